using System.Numerics;
using Vorbly.Platform;

/// <summary>The countdown display a level clones at each start and resume: a big pulsing digit over a soft disc.</summary>
public static class CountdownTemplate
{
    public const string Name = "Countdown";

    public static Template Create() => new(Name, root =>
    {
        root.Tag = GameTags.Count;
        root.AddComponent<Canvas>(c => c.SortOrder = LevelSceneLayers.Countdown);
        var disc = UiBuild.Box(root, "Disc", UiAnchor.Center, Vector2.Zero, new Vector2(220f, 220f));
        disc.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = UiColours.Panel.WithAlpha(0.75f);
            i.OutlineWidth = 4f;
            i.OutlineColour = UiColours.Gold.WithAlpha(0.8f);
            i.ShadowSize = 30f;
            i.RaycastTarget = false;
        });
        disc.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            var pulse = new AnimatorController("Countdown");
            pulse.AddState("Pulse", PanelAnimations.Pulse());
            a.Controller = pulse;
        });
        var digit = UiBuild.Label(disc, "Digit", "3", 140f, UiAnchor.Center, new Vector2(0f, -4f), new Vector2(200f, 180f), bold: true, colour: UiColours.Gold);
        digit.Shadow = true;
        var hint = UiBuild.Label(root, "Hint", "Get ready: draw a line for the ball", 26f, UiAnchor.Center, new Vector2(0f, 150f), new Vector2(700f, 40f), colour: UiColours.TextMuted);
        hint.Shadow = true;
        root.AddComponent<CountdownDigits>(c => c.digit = digit);
    });
}
