using Vorbly.Platform;

/// <summary>
/// Swings a ground trap's jaws to match its animator: shut in a snap the moment it closes, open
/// again slowly once the animator is back at rest.
/// </summary>
public sealed class JawsLook : Component
{
    public const string Open = "Open";
    public const string Closed = "Closed";

    /// <summary>How far up a shut jaw stands, degrees.</summary>
    public const float ShutAngle = 86f;

    public Animator? anim;
    public Transform? leftJaw;
    public Transform? rightJaw;

    private float angle;

    public bool IsShut => angle >= ShutAngle - 0.5f;

    protected override void Update()
    {
        var closing = anim is not null && anim.IsInState(Closed);
        var target = closing ? ShutAngle : 0f;
        var rate = closing ? 1800f : 220f;
        var step = rate * Time.DeltaTime;
        angle = angle < target ? MathF.Min(target, angle + step) : MathF.Max(target, angle - step);
        if (leftJaw is not null) leftJaw.LocalRotation = -angle;
        if (rightJaw is not null) rightJaw.LocalRotation = angle;
    }

    /// <summary>The trap's animator: open until "TrapClose", shut for a moment, then open again.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Ground Trap");
        controller.AddTrigger(GroundTrapScript.TrapClose);
        controller.AddState(Open);
        controller.AddState(Closed, new TweenClip("Shut") { Duration = 0.9f });
        controller.AddAnyStateTransition(Closed).WhenTrigger(GroundTrapScript.TrapClose);
        controller.AddTransition(Closed, Open).AfterExitTime();
        return controller;
    }
}
