/*
 * Builds a level's play overlay on one canvas, sorted below the panels and the countdown.
 * LevelScene calls it once the health component and the pause menu object exist, then hands the
 * returned clock text to TimeCounter and the returned button to PauseMenu. Nothing here updates
 * the clock after it is built.
 */
using System.Numerics;
using healthInfo;
using Vorbly.Platform;

/// <summary>The play overlay of a level: its title, the rider's health, the clock, and the pause button bound to "Pause Menu".</summary>
public static class LevelHud
{
    public const string CanvasName = "Canvas";
    public const string ClockName = "Clock";
    public const string PauseButtonName = "Pause Button";

    public static (Text Clock, Button Pause) Build(Game game, string title, SceneObject pauseMenu, CheckHealth health)
    {
        var canvas = UiBuild.Canvas(game, CanvasName, LevelSceneLayers.Hud);

        var clockBox = UiBuild.Box(canvas, "Clock Panel", UiAnchor.Top, new Vector2(0f, 18f), new Vector2(190f, 56f));
        clockBox.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Panel.WithAlpha(0.8f);
            i.OutlineWidth = 1.5f;
            i.OutlineColour = UiColours.Cyan.WithAlpha(0.35f);
            // The pill takes no pointer hits, so it does not catch a press made over the clock.
            i.RaycastTarget = false;
        });
        var clock = UiBuild.Label(clockBox, ClockName, "0:0.00", 32f, UiAnchor.Center, Vector2.Zero, new Vector2(170f, 48f), bold: true);

        // Beside the clock rather than under the title: riders start near the top-left corner.
        HealthHud.Build(canvas, health, UiAnchor.Top, new Vector2(-178f, 20f));
        // An empty title gets no label at all, so code looking up "Title" must allow for its
        // absence.
        if (title.Length > 0)
        {
            var label = UiBuild.Label(canvas, "Title", title, 26f, UiAnchor.TopLeft, new Vector2(28f, 28f), new Vector2(420f, 40f), bold: true, colour: UiColours.TextMuted);
            label.Alignment = TextAnchor.Left;
            label.Shadow = true;
            label.SceneObject.AddComponent<ThemeColor>();
        }

        var pause = UiBuild.IconButton(canvas, PauseButtonName, Icons.Pause(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopRight, new Vector2(-24f, 16f), 64f);
        // Bound by object and method name, because LevelScene adds the PauseMenu component to this
        // object only after Build returns.
        pause.OnClickSend(pauseMenu, nameof(PauseMenu.Pause));
        PowerupButtonsBuilder.Build(game, canvas);
        return (clock, pause);
    }
}
