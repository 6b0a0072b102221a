using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The celebration of a finish: confetti in the medal and interface colours shot up from the
/// finish panel's crown star, fluttering down over the panel and beside it, with a pop of gold
/// sparkles at the star. It plays on real time, because it bursts just as the result screen
/// freezes the game, and on the overlay layer, because the panel and its dim would otherwise
/// hide it. The root's confetti outlives every child's particle, so the whole effect goes when
/// the root's last piece has fallen. With reduced flashing it is one soft volley instead.
/// </summary>
public static class CelebrationEffect
{
    public const string Name = "Celebration";

    private const float Sheet = 32f;

    private static readonly Colour[] Confetti =
    [
        MedalArt.GoldColour, MedalArt.SilverColour, MedalArt.BronzeColour,
        UiColours.Cyan, UiColours.Coral, UiColours.Mint, UiColours.Violet,
    ];

    private static readonly Colour[] Sparkles = [StarArt.Gold, Colour.FromHex("#FFF1B0"), Colour.White];

    public static Template Create() => new(Name, root =>
    {
        if (ReducedFlashing.IsOn(root.Game))
        {
            Soft(root);
            return;
        }
        root.AddComponent<ParticleSystem>(p =>
        {
            Pieces(p, Strip(Name + " Strip", 24f), 110, new FloatRange(3.6f, 4.6f));
            // A second, smaller volley a moment later keeps the shower going as the first one spreads.
            p.AddBurst(0.25f, 40);
            p.MaxParticles += 40;
        });
        Child(root, "Confetti Turned", p => Pieces(p, Strip(Name + " Strip Turned", -30f), 70, new FloatRange(2.6f, 3.6f)));
        Child(root, "Sparkles", p =>
        {
            Common(p);
            p.AddBurst(0f, 36);
            p.MaxParticles = 36;
            p.ParticleSprite = Sparkle();
            p.Additive = true;
            p.StartColours = Sparkles;
            p.StartLifetime = new FloatRange(0.5f, 1.1f);
            p.StartSpeed = new FloatRange(2f, 7f);
            p.StartSize = new FloatRange(0.2f, 0.45f);
            p.EndSizeScale = 0.2f;
            p.Spread = 360f;
            p.Drag = 3f;
            p.GravityModifier = 0.1f;
        });
    });

    /// <summary>
    /// The celebration for a player who asked for reduced flashing: one gentle volley of confetti,
    /// thrown less high, and a few plain gold glints that neither glow nor add up to white.
    /// </summary>
    private static void Soft(SceneObject root)
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            Pieces(p, Strip(Name + " Strip", 24f), 50, new FloatRange(3.2f, 4.2f));
            p.StartSpeed = new FloatRange(2f, 6f);
        });
        Child(root, "Sparkles", p =>
        {
            Common(p);
            p.AddBurst(0f, 10);
            p.MaxParticles = 10;
            p.ParticleSprite = Sparkle();
            p.StartColours = [StarArt.Gold];
            p.StartLifetime = new FloatRange(0.6f, 1.0f);
            p.StartSpeed = new FloatRange(1f, 3f);
            p.StartSize = new FloatRange(0.15f, 0.3f);
            p.EndSizeScale = 0.3f;
            p.Spread = 360f;
            p.Drag = 3f;
            p.GravityModifier = 0.1f;
        });
    }

    private static void Child(SceneObject root, string name, Action<ParticleSystem> configure) =>
        root.Game.CreateObject(name, root.Transform).AddComponent(configure);

    /// <summary>Confetti: flung up and out in a wide fan, slowed by the air, drifting down.</summary>
    private static void Pieces(ParticleSystem p, Sprite piece, int count, FloatRange lifetime)
    {
        Common(p);
        p.AddBurst(0f, count);
        // Room for its volleys and no more: every piece of them is alive at once, none beyond.
        p.MaxParticles = count;
        p.ParticleSprite = piece;
        p.StartColours = Confetti;
        p.StartLifetime = lifetime;
        p.StartSpeed = new FloatRange(3f, 11f);
        p.StartSize = new FloatRange(0.18f, 0.3f);
        p.Direction = 90f;
        p.Spread = 220f;
        p.EmitRadius = 0.3f;
        p.Drag = 1.8f;
        p.GravityModifier = 0.5f;
    }

    private static void Common(ParticleSystem p)
    {
        p.UseUnscaledTime = true;
        p.SortingLayer = SortingLayers.Overlay;
        p.Looping = false;
        p.Duration = 0.4f;
        p.EmissionRate = 0f;
        p.StopAction = ParticleStopAction.Destroy;
    }

    /// <summary>A paper strip tilted by <paramref name="tilt"/> degrees, white to take each piece's colour, its lower half a shade darker like a fold.</summary>
    private static Sprite Strip(string name, float tilt)
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var centre = new Vector2(Sheet / 2);
        var (sin, cos) = MathF.SinCos(tilt * MathF.PI / 180f);
        Vector2 Turn(float x, float y) => centre + new Vector2(x * cos - y * sin, x * sin + y * cos);
        const float HalfWidth = 6f, HalfLength = 13f;
        d.Polygon([Turn(-HalfWidth, -HalfLength), Turn(HalfWidth, -HalfLength), Turn(HalfWidth, 0f), Turn(-HalfWidth, 0f)], Colour.White, 0.8f);
        d.Polygon([Turn(-HalfWidth, 0f), Turn(HalfWidth, 0f), Turn(HalfWidth, HalfLength), Turn(-HalfWidth, HalfLength)], new Colour(214, 214, 214), 0.8f);
        return new Sprite(name, d, new Vector2(0.3f));
    }

    /// <summary>A four-pointed glint.</summary>
    private static Sprite Sparkle()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var centre = new Vector2(Sheet / 2);
        d.Polygon(VectorDrawing.StarPoints(centre, 15f, 3.5f, tips: 4), Colour.White, 1f);
        d.Circle(centre, 5f, Colour.White, 2f);
        return new Sprite(Name + " Sparkle", d, new Vector2(0.4f));
    }
}
