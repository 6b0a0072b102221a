using Vorbly.Platform;

/// <summary>The one-shot bursts of a level: golden sparks where the rider reaches the star, warm shards where it is destroyed.</summary>
public static class GoalEffects
{
    public const string StarBurstName = "Star Burst";
    public const string RiderBurstName = "Rider Burst";

    public static Template StarBurst() => new(StarBurstName, root =>
    {
        // Reduced flashing: fewer, slower sparks in plain gold, not glowing ones that add up to white.
        if (ReducedFlashing.IsOn(root.Game)) Burst(root, 36, 3.5f, [StarArt.Gold, Colour.FromHex("#FFB347")], additive: false);
        else Burst(root, 90, 5.5f, [StarArt.Gold, Colour.FromHex("#FFF1B0"), Colour.FromHex("#FFB347")], additive: true);
        // Built with the level but shown at the finish: it draws over every foreground picture
        // made during the ride (a hint's strokes, a trap's blast), as a burst made then would.
        root.GetComponent<ParticleSystem>()!.SortingOrder = StarBurstOrder;
    });

    /// <summary>Above the foreground layer's ordinary pictures (order 0).</summary>
    public const int StarBurstOrder = 1;

    public static Template RiderBurst() => new(RiderBurstName, root => Burst(root, 50, 4f,
        [Colour.FromHex("#FF9F43"), Colour.FromHex("#D9622B"), Colour.FromHex("#FF4D6D")], additive: false));

    private static void Burst(SceneObject root, int count, float speed, Colour[] colours, bool additive)
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            p.SortingLayer = SortingLayers.Foreground;
            p.Looping = false;
            p.Duration = 0.2f;
            p.EmissionRate = 0f;
            p.AddBurst(0f, count);
            // One burst is all it ever holds: room for the default thousand would be built (and
            // cleared) in the very frame the star is reached.
            p.MaxParticles = count;
            p.StartLifetime = new FloatRange(0.6f, 1.2f);
            p.StartSpeed = new FloatRange(speed * 0.4f, speed);
            p.StartSize = new FloatRange(0.08f, 0.22f);
            p.StartColours = colours;
            p.EndSizeScale = 0.2f;
            p.GravityModifier = 0.35f;
            p.Drag = 1.2f;
            p.Additive = additive;
            p.StopAction = ParticleStopAction.Destroy;
        });
    }
}
