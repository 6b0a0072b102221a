/*
 * Builds the showcase in one pass: each helper creates objects, hangs renderers on them and sets
 * their fields, and nothing here runs per frame. Motion comes from the components left behind,
 * ShowcaseSpin turning or pulsing its object and ShowcaseRider moving along the stroke. The one
 * value handed between helpers is the LineRenderer from DrawnLine, which Rider needs as its track.
 * Still pictures go through Place, while lines, the ball and the sparks are set up by hand.
 * Sorting orders are spread over the helpers, so a new object's order has to be chosen against all
 * of them.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A screen that shows every kind of picture the game draws, moving: sky and hills, wall blocks,
/// a glowing drawn line with the rider rolling along it and its trail, the spinning star with its
/// halo and bursts of sparks, a saw, coins and pickups; and over it the interface panel
/// (<see cref="ShowcaseInterface"/>).
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Where the goal star turns, in world units.</summary>
    public static readonly Vector2 StarPosition = new(1.3f, 2.5f);

    /// <summary>The drawn line's curve, from its first point (<paramref name="t"/> = 0) to its last (1).</summary>
    public static Vector2 CurvePoint(float t) =>
        new(-7.9f + t * 9.4f, 1.0f - 3.2f * MathF.Sin(t * MathF.PI * 0.92f) + 1.4f * t * t);

    /// <summary>
    /// DrawnLine has to run before Rider, which takes its line; the fading line is not passed on,
    /// so the ball never follows it.
    /// </summary>
    public static void Build(Game game) => game.Build(() =>
    {
        LevelCamera.Create(game);

        Scenery(game);
        var line = DrawnLine(game);
        FadingLine(game);
        Rider(game, line);
        GoalStar(game);
        Pickups(game);
        ShowcaseInterface.Build(game);
    });

    private static void Scenery(Game game)
    {
        // Sky and hills share the Background layer, so order alone separates them: stars 0, far
        // hills 1, near hills 2.
        Place(game, "Far Hills", ShowcaseArt.Hills(20f, 3.2f, Colour.FromHex("#2E3470"), Colour.FromHex("#262B5C"), 1), new(0f, -5f), SortingLayers.Background, 1);
        Place(game, "Near Hills", ShowcaseArt.Hills(20f, 2.4f, Colour.FromHex("#1F2450"), Colour.FromHex("#181C40"), 4), new(0f, -5f), SortingLayers.Background, 2);
        var twinkle = ShowcaseArt.Twinkle(0.35f);
        ReadOnlySpan<Vector2> stars = [new(-8.1f, 4.3f), new(-6.2f, 3.6f), new(-4.4f, 4.5f), new(-2.7f, 3.9f), new(-0.6f, 4.6f), new(1.6f, 4.1f), new(-7.3f, 1.2f), new(-3.4f, 2.2f), new(0.4f, 3.2f), new(2.2f, 2.9f)];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = Place(game, "Twinkle", twinkle, stars[i], SortingLayers.Background, 0);
            // Varies the size without randomness, so each build looks the same: i = 0 to 4 gives
            // 0.6, 0.8, 1.0, 0.7, 0.9, then the cycle repeats.
            var size = 0.6f + 0.4f * ((i * 7) % 5) / 4f;
            star.Transform.LocalScale = new Vector3(size, size, 1f);
        }
        Place(game, "Ledge", ShowcaseArt.Block(3.4f, 0.6f), new(-4.8f, 1.45f), SortingLayers.Default, 0);
        Place(game, "Block", ShowcaseArt.Block(2.2f, 0.7f), new(1.1f, -3.4f), SortingLayers.Default, 0);
        var saw = Place(game, "Saw", ShowcaseArt.Saw(1.3f), new(-1.9f, 2.6f), SortingLayers.Default, 1);
        // Positive degrees turn counter-clockwise, so the minus sign makes the saw turn clockwise.
        saw.AddComponent<ShowcaseSpin>().degreesPerSecond = -160f;
    }

    /// <summary>A stroke as the player would draw it: a curve sampled every few pixels, glowing.</summary>
    private static LineRenderer DrawnLine(Game game)
    {
        var obj = game.CreateObject("Line");
        var line = obj.AddComponent<LineRenderer>();
        line.Glow = true;
        line.GlowScale = 6f;
        line.GlowColour = Colour.FromHex("#4DE1FF").WithAlpha(0.55f);
        line.SortingOrder = 2;
        var points = new List<Vector2>();
        // Both ends are included, giving 101 points from t = 0 at (-7.9, 1.0) to t = 1 at about
        // (1.5, 1.6). The float divisor matters: integer division would give 0 for every i below
        // 100.
        for (var i = 0; i <= 100; i++) points.Add(CurvePoint(i / 100f));
        line.SetPositions(points);
        return line;
    }

    /// <summary>An older stroke on its way out: see-through, its overlapping joints never darker than the rest.</summary>
    private static void FadingLine(Game game)
    {
        var line = game.CreateObject("Fading Line").AddComponent<LineRenderer>();
        // The alpha stays at 0.4, as nothing added here lowers it over time.
        line.Colour = Colour.FromHex("#4DE1FF").WithAlpha(0.4f);
        line.SortingOrder = 1;
        var points = new List<Vector2>();
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f;
            points.Add(new Vector2(-1.2f + t * 2.6f, -0.2f - 0.9f * t + 0.5f * MathF.Sin(t * MathF.PI * 2f)));
        }
        line.SetPositions(points);
    }

    private static void Rider(Game game, LineRenderer line)
    {
        var obj = game.CreateObject(ObjectNames.Rider);
        obj.Tag = GameTags.Player;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = ShowcaseArt.Ball(0.7f);
        sprite.SortingOrder = 5;
        var rider = obj.AddComponent<ShowcaseRider>();
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.45f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0.05f;
        trail.StartColour = Colour.FromHex("#FFB36B").WithAlpha(0.75f);
        // Zero alpha lets the tail melt away while its width narrows to 0.05.
        trail.EndColour = Colour.FromHex("#F0603F").WithAlpha(0f);
        trail.SortingOrder = 4;
        rider.track = line;
        rider.trail = trail;
        // Half the 0.7 ball sprite. The rider uses it both to lift the ball off the stroke and to
        // turn distance into rotation, so change the two together or the ball will float, sink or
        // appear to slip.
        rider.radius = 0.35f;
        rider.speed = 3.4f;
    }

    private static void GoalStar(Game game)
    {
        var at = StarPosition;
        var halo = Place(game, "Star Halo", ShowcaseArt.Halo(2.6f), at, SortingLayers.Default, 6);
        var breathe = halo.AddComponent<ShowcaseSpin>();
        // Cancels the default 30 degrees per second, leaving only the pulse, which swings the
        // scale between 0.88 and 1.12. The pulse overwrites LocalScale each frame, so a scale set
        // here would be lost.
        breathe.degreesPerSecond = 0f;
        breathe.pulse = 0.12f;
        var star = Place(game, ObjectNames.Star, ShowcaseArt.Star(1.25f), at, SortingLayers.Default, 7);
        star.AddComponent<ShowcaseSpin>().degreesPerSecond = 28f;

        var sparks = game.CreateObject("Star Sparks");
        sparks.Transform.Position = new Vector3(at, 0f);
        var burst = sparks.AddComponent<ParticleSystem>();
        burst.ParticleSprite = ShowcaseArt.Spark(0.3f);
        burst.Additive = true;
        // With no steady emission, the sparks come from the burst of 36 added below.
        burst.EmissionRate = 0f;
        burst.Duration = 1.6f;
        burst.AddBurst(0.05f, 36);
        burst.StartLifetime = new FloatRange(0.6f, 1.1f);
        burst.StartSpeed = new FloatRange(2.2f, 4.4f);
        burst.StartSize = new FloatRange(0.16f, 0.32f);
        burst.StartColours = [MedalArt.GoldColour, Colour.FromHex("#FFF3C0"), Colour.FromHex("#4DE1FF")];
        burst.EndSizeScale = 0.3f;
        burst.GravityModifier = 0.35f;
        burst.Drag = 1.2f;
        burst.SortingOrder = 8;
    }

    private static void Pickups(Game game)
    {
        var coin = ShowcaseArt.Coin(0.55f);
        ReadOnlySpan<Vector2> coins = [new(-5.6f, 2.1f), new(-4.8f, 2.5f), new(-4.0f, 2.1f)];
        foreach (var at in coins) Place(game, "Coin", coin, at, SortingLayers.Default, 3);
        Place(game, "Shield", ShowcaseArt.Shield(0.9f), new(-7.6f, 2.6f), SortingLayers.Default, 3);
        Place(game, "SlowDown", ShowcaseArt.Hourglass(0.9f), new(1.1f, -2.45f), SortingLayers.Default, 3);
    }

    /// <summary>
    /// Returns the object so that callers can scale it or add a spin; depth stays at z = 0, leaving
    /// overlap to layer and order.
    /// </summary>
    private static SceneObject Place(Game game, string name, Sprite sprite, Vector2 at, string layer, int order)
    {
        var obj = game.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return obj;
    }
}
