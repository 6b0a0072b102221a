using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The countdown display a level clones at each start and resume: a small pulsing digit in a pill
/// under the clock, so the whole level stays in view while the player plans, and beside it what
/// the player may do now: draw one line, or wait, with the line already drawn.
/// </summary>
public static class CountdownTemplate
{
    public const string Name = "Countdown";
    public const string DrawNow = "Draw one line now";
    public const string LineDrawn = "Line drawn, the ball rolls soon";

    private static readonly Vector2 PillSize = new(380f, 66f);

    public static Template Create() => new(Name, root =>
    {
        root.Tag = GameTags.Count;
        root.AddComponent<Canvas>(c => c.SortOrder = LevelSceneLayers.Countdown);
        var pill = UiBuild.Box(root, "Pill", UiAnchor.Top, new Vector2(0f, 88f), PillSize);
        pill.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Panel.WithAlpha(0.82f);
            i.OutlineWidth = 1.5f;
            i.OutlineColour = UiColours.Gold.WithAlpha(0.45f);
            i.ShadowSize = 14f;
            i.RaycastTarget = false;
        });
        var disc = UiBuild.Box(pill, "Disc", UiAnchor.Left, new Vector2(5f, 0f), new Vector2(56f, 56f));
        disc.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = UiColours.Gold;
            i.RaycastTarget = false;
        });
        disc.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            var pulse = new AnimatorController("Countdown");
            pulse.AddState("Pulse", PanelAnimations.Pulse());
            a.Controller = pulse;
        });
        var digit = UiBuild.Label(disc, "Digit", "3", 38f, UiAnchor.Center, new Vector2(0f, -1f), new Vector2(50f, 50f), bold: true, colour: UiColours.TextDark);
        var pen = UiBuild.Picture(pill, "Pen", UiAnchor.Left, new Vector2(74f, 0f), new Vector2(34f, 34f), PenIcon());
        var hint = UiBuild.Label(pill, "Hint", DrawNow, 24f, UiAnchor.Left, new Vector2(116f, 0f), new Vector2(PillSize.X - 132f, 44f), bold: true);
        hint.Alignment = TextAnchor.Left;
        root.AddComponent<CountdownDigits>(c =>
        {
            c.digit = digit;
            c.hint = hint;
            c.pen = pen;
        });
    });

    // A short drawn stroke with a dot at its start: "one line".
    private static Sprite PenIcon()
    {
        var d = new VectorDrawing(64f, 64f);
        d.Stroke([new Vector2(10, 46), new Vector2(26, 30), new Vector2(40, 38), new Vector2(54, 18)], 7f, UiColours.Cyan);
        d.Circle(new Vector2(10, 46), 7f, Colour.White);
        return new Sprite("Icon One Line", d, Vector2.One);
    }
}
