/*
 * Lays out one health pill and attaches the counter component that matches the kind of keeper.
 * Both public builders go through the same private layout method, then give the counter its keeper
 * and the bonus label. The counter sits on the number label's own object, so that label must exist
 * first. The keeper must already hold its starting health, because the number's first text is read
 * from it during the build.
 */
using System.Numerics;
using healthInfo;
using Vorbly.Platform;

/// <summary>
/// The rider's health on the play overlay: a heart and the number the keeper holds, with the
/// equipped ball's bonus as a small mint figure beside it when the ball has one.
/// </summary>
public static class HealthHud
{
    public const string CounterName = "Health";
    public const string ExtraName = "Extra Health";

    /// <summary>
    /// LevelHud centres this pill 178 left of the middle, so its right edge is at -112, clear of
    /// the clock panel's left edge at -95. A wider pill needs a new offset there.
    /// </summary>
    private static readonly Vector2 PillSize = new(132f, 52f);

    public static HealthCounter Build(SceneObject canvas, CheckHealth keeper, Vector2 anchor, Vector2 position)
    {
        var (number, extra) = Pill(canvas, keeper, anchor, position);
        return number.SceneObject.AddComponent<HealthCounter>(c =>
        {
            c.checkHealth = keeper;
            c.extraHealth = extra;
        });
    }

    /// <summary>The same pill for the runs, showing the mode keeper's value.</summary>
    public static HealthCounterInfinity BuildInfinity(SceneObject canvas, healthInfoInfinity.CheckHealthInfinity keeper, Vector2 position)
    {
        var (number, extra) = Pill(canvas, keeper, UiAnchor.TopLeft, position);
        return number.SceneObject.AddComponent<HealthCounterInfinity>(c =>
        {
            c.checkHealthInfinity = keeper;
            c.extraHealth = extra;
        });
    }

    private static (Text Number, Text Extra) Pill(SceneObject canvas, HealthKeeper keeper, Vector2 anchor, Vector2 position)
    {
        var pill = UiBuild.Box(canvas, "Health Panel", anchor, position, PillSize);
        pill.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Panel.WithAlpha(0.8f);
            i.OutlineWidth = 1.5f;
            i.OutlineColour = UiColours.Coral.WithAlpha(0.45f);
            i.RaycastTarget = false;
        });
        UiBuild.Picture(pill, "Heart", UiAnchor.Left, new Vector2(12f, 0f), new Vector2(34f, 34f), Heart(UiColours.Coral));
        var extra = UiBuild.Label(pill, ExtraName, "", 20f, UiAnchor.TopRight, new Vector2(-10f, 4f), new Vector2(28f, 22f), bold: true, colour: UiColours.Mint);
        // Reads the health once, as starting text; this method sets up no later refresh. The
        // invariant culture keeps the digits independent of the player's locale.
        var number = UiBuild.Label(pill, CounterName, keeper.ballHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, UiAnchor.Left, new Vector2(52f, 0f), new Vector2(52f, 44f), bold: true);
        number.Alignment = TextAnchor.Left;
        return (number, extra);
    }

    public static Sprite Heart(Colour colour)
    {
        var d = new VectorDrawing(64f, 64f);
        d.Circle(new Vector2(21f, 23f), 13f, colour);
        d.Circle(new Vector2(43f, 23f), 13f, colour);
        // Drawing y runs downward, so the point at y 56 is the heart's tip. Each slanted side
        // passes about 13.3 from its lobe's centre, nearly touching the radius 13 circle, which
        // keeps the outline smooth.
        d.Polygon([new Vector2(8.6f, 29f), new Vector2(55.4f, 29f), new Vector2(32f, 56f)], colour, 1f);
        d.Circle(new Vector2(19f, 19f), 4f, Colour.White.WithAlpha(0.45f));
        return new Sprite("Icon Heart", d, Vector2.One);
    }
}
