using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// What a bomb shows of its state: its fuse spark flickers; once the bomb's animator is ticking the
/// shell throbs faster and faster and the spark blazes.
/// </summary>
public sealed class BombLook : Component
{
    public const string Armed = "Armed";
    public const string Ticking = "Ticking";

    public Animator? anim;
    public Transform? shell;
    public Transform? spark;

    protected override void Update()
    {
        var t = (float)Time.ScaledTime;
        var ticking = anim is not null && anim.IsInState(Ticking);
        if (shell is not null)
        {
            var rate = ticking ? 6f + 6f * Math.Clamp(anim!.StateTime / TimeBomb.FuseSeconds, 0f, 1f) : 0f;
            var throb = ticking ? 1f + 0.09f * MathF.Max(0f, MathF.Sin(anim!.StateTime * rate * MathF.PI)) : 1f;
            shell.LocalScale = new Vector3(throb, throb, 1f);
        }
        if (spark is not null)
        {
            var flicker = (ticking ? 1.3f : 0.8f) + 0.25f * MathF.Sin(t * 43f) * MathF.Sin(t * 17f);
            spark.LocalScale = new Vector3(flicker, flicker, 1f);
            spark.LocalRotation = t * 240f;
        }
    }

    /// <summary>The bomb's animator: armed until the rider's entry sets "Boom", then ticking.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Bomb");
        controller.AddTrigger(TimeBomb.Boom);
        controller.AddState(Armed);
        controller.AddState(Ticking);
        controller.AddTransition(Armed, Ticking).WhenTrigger(TimeBomb.Boom);
        return controller;
    }
}
