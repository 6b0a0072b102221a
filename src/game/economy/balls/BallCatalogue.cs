using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// The ball records every scene shares for the whole process, built once from the designs; a
/// ball's index is its number. Ball 0 is owned from the start.
/// </summary>
public static class BallCatalogue
{
    private static readonly Lazy<ShopObject[]> Records = new(Create);

    public static ShopObject[] Balls => Records.Value;

    public static BallLook Look(int number) => BallDesigns.All[number];

    /// <summary>
    /// The equipped ball's number. A stored number outside the catalogue (an older or edited
    /// store) falls back to ball 0 and is stored so, instead of breaking every ride.
    /// </summary>
    public static int Equipped(IPreferenceStore prefs, int count)
    {
        if (!prefs.HasKey(PrefKeys.CurrentBall)) prefs.SetInt(PrefKeys.CurrentBall, 0);
        var number = prefs.GetInt(PrefKeys.CurrentBall);
        if (number >= 0 && number < count) return number;
        prefs.SetInt(PrefKeys.CurrentBall, 0);
        return 0;
    }

    /// <summary>A fresh set of records, none owned but ball 0 (the shared set is made by this once).</summary>
    public static ShopObject[] Create()
    {
        var designs = BallDesigns.All;
        var balls = new ShopObject[designs.Count];
        for (var i = 0; i < balls.Length; i++)
        {
            var look = designs[i];
            balls[i] = new ShopObject
            {
                ballName = look.Name,
                cost = look.Cost,
                ballNumber = i,
                ballSprite = BallArt.Sprite(look, RiderArt.Diameter),
                ballTrail = look.Trail,
                unboughtSprite = BallCardArt.Locked(look),
                boughtSprite = BallCardArt.Owned(look),
                bought = i == 0,
                ballParticle = look.Sparkle is { } sparkle ? Sparkles(look.Name, sparkle) : null,
            };
        }
        return balls;
    }

    // A light fall of sparks behind the rider for the balls that glow.
    private static Template Sparkles(string name, Colour colour) => new(name + " Sparkles", o =>
    {
        o.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 18f;
            p.StartLifetime = 0.6f;
            p.StartSpeed = 0.3f;
            p.StartSize = 0.08f;
            p.EmitRadius = RiderArt.Diameter * 0.4f;
            p.StartColour = colour;
            p.EndSizeScale = 0.2f;
            p.SortingOrder = 1;
        });
        // The glow reads on a night sky as it is; on a day sky it needs a deeper shade of itself.
        o.AddComponent<ParticleColor>(c =>
        {
            c.particleColorDarkTheme = colour;
            c.particleColor = Colour.Lerp(colour, Colour.Black, DaySparkleShade);
        });
    });

    /// <summary>How much darker a ball's sparks are over a light background.</summary>
    public const float DaySparkleShade = 0.45f;
}
