/*
 * Makes the templates for short particle effects, each passing a builder that fills in the root
 * object it is given. The builders share Burst, which adds a ParticleSystem with the common
 * one-shot settings. Shards and Blast then fetch that system back to change single values, so
 * those changes have to follow the Burst call.
 */
using Vorbly.Platform;

/// <summary>The one-shot bursts of traps and props: sparks off steel, frost shards, a bomb's blast.</summary>
public static class TrapEffects
{
    public static Template Sparks() => new("Sparks", root => Burst(root, 14, 3.5f, 0.25f, 0.35f, 0.05f, 0.1f,
        [TrapColours.FlameCore, TrapColours.FlameMid], gravity: 0.6f, additive: true));

    public static Template Shards() => new("Frost Shards", root =>
    {
        Burst(root, 36, 4.5f, 0.5f, 0.9f, 0.08f, 0.2f, [TrapColours.Frost, Colour.White, TrapColours.FrostDeep], gravity: 1f, additive: false);
        // GetComponent finds the system only because Burst has just added it to this same root.
        root.GetComponent<ParticleSystem>()!.ParticleSprite = FrostArt.Shard();
    });

    /// <summary>A hot flash, a ring of fire and smoke rolling out to <paramref name="radius"/>.</summary>
    public static Template Blast(float radius) => new("Blast", root =>
    {
        // Speeds scale with the radius: for 2, fire leaves at 2.8 to 8 and smoke at 1.4 to 4.
        Burst(root, 70, radius * 4f, 0.35f, 0.7f, 0.15f, 0.35f, [TrapColours.FlameCore, TrapColours.FlameMid, TrapColours.FlameOuter], gravity: -0.2f, additive: true);
        var smoke = root.Game.CreateObject("Smoke", root.Transform);
        Burst(smoke, 24, radius * 2f, 0.8f, 1.3f, 0.3f, 0.5f, [Colour.FromHex("#4A4660"), Colour.FromHex("#2E2B40")], gravity: -0.4f, additive: false);
        // Replaces the 0.4 that Burst set, so smoke swells as it ages instead of shrinking.
        smoke.GetComponent<ParticleSystem>()!.EndSizeScale = 2.5f;
        // A player who asked for reduced flashing gets the fire and smoke without the white-hot flash.
        if (root.Game.Services.Get<IPlayerSettings>()?.Current.ReducedFlashing == true) return;
        var flash = root.Game.CreateObject("Flash", root.Transform);
        flash.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = BombArt.Flash(radius);
            s.SortingLayer = SortingLayers.Foreground;
        });
        flash.AddComponent<FadeAway>(f => f.seconds = 0.35f);
    });

    /// <summary>
    /// With no steady emission, count is the whole output, released at time zero. The speed is the
    /// upper limit, and the slowest particle gets 35% of it.
    /// </summary>
    private static void Burst(SceneObject root, int count, float speed, float shortest, float longest, float smallest, float largest,
        Colour[] colours, float gravity, bool additive)
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            p.SortingLayer = SortingLayers.Foreground;
            p.Looping = false;
            p.Duration = 0.1f;
            p.EmissionRate = 0f;
            p.AddBurst(0f, count);
            p.StartLifetime = new FloatRange(shortest, longest);
            p.StartSpeed = new FloatRange(speed * 0.35f, speed);
            p.StartSize = new FloatRange(smallest, largest);
            p.StartColours = colours;
            p.EndSizeScale = 0.4f;
            p.GravityModifier = gravity;
            p.Drag = 1.5f;
            p.Additive = additive;
            p.StopAction = ParticleStopAction.Destroy;
        });
    }
}
