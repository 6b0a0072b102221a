/*
 * Builds the overlay on one canvas and hands the distance label, speed label and pause button back
 * to the caller, since nothing here updates them after the build. The pause menu object must exist
 * first, because the button is bound to it during the build. The record's value is not returned:
 * its label starts empty and carries its own HighScoreEndless component.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The endless run's overlay: the distance in the middle with the speed under it, the record at the left, the pause button at the right, the ghost and speed buttons at the bottom right.</summary>
public static class EndlessHud
{
    public const string CanvasName = "Canvas";
    public const string PauseButtonName = "Pause Button";

    public static (Text Distance, Text Speed, Button Pause) Build(Game game, SceneObject pauseMenu)
    {
        var canvas = UiBuild.Canvas(game, CanvasName, LevelSceneLayers.Hud);

        var box = UiBuild.Box(canvas, "Distance Panel", UiAnchor.Top, new Vector2(0f, 16f), new Vector2(220f, 86f));
        box.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.Colour = UiColours.Panel.WithAlpha(0.8f);
            i.OutlineWidth = 1.5f;
            i.OutlineColour = UiColours.Cyan.WithAlpha(0.35f);
            // Keeps the panel out of pointer hits, as it is only a backing for the two labels.
            i.RaycastTarget = false;
        });
        var distance = UiBuild.Label(box, "Distance", Distanceplayer.Metres(RiderModeScene.RiderStart.X + Distanceplayer.DefaultOffset), 36f, UiAnchor.Top, new Vector2(0f, 6f), new Vector2(200f, 44f), bold: true);
        // Starts at y 50, where the distance label ends (6 + 44), and ends at 78, inside the
        // panel's 86.
        var speed = UiBuild.Label(box, "Speed", Distanceplayer.KilometresPerHour(0f), 22f, UiAnchor.Top, new Vector2(0f, 50f), new Vector2(200f, 28f), colour: UiColours.Cyan);

        var best = UiBuild.Label(canvas, "Best", "", 24f, UiAnchor.TopLeft, new Vector2(28f, 24f), new Vector2(240f, 36f), bold: true, colour: UiColours.TextMuted);
        best.Alignment = TextAnchor.Left;
        best.Shadow = true;
        best.SceneObject.AddComponent<ThemeColor>();
        // The two boxes overlap, so left alignment keeps the value 68 units right of its caption
        // (96 - 28).
        var bestValue = UiBuild.Label(canvas, "Best Distance", "", 24f, UiAnchor.TopLeft, new Vector2(96f, 24f), new Vector2(200f, 36f), bold: true, colour: UiColours.Gold);
        bestValue.Alignment = TextAnchor.Left;
        bestValue.Shadow = true;
        bestValue.SceneObject.AddComponent<HighScoreEndless>();
        best.Value = "Best";

        var pause = UiBuild.IconButton(canvas, PauseButtonName, Icons.Pause(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopRight, new Vector2(-24f, 16f), 64f);
        // The click reaches the menu by method name, and nameof keeps that name in step with a
        // rename.
        pause.OnClickSend(pauseMenu, nameof(PausemenuInfinity.Pause));
        PowerupButtonsBuilder.Build(game, canvas);
        return (distance, speed, pause);
    }
}
