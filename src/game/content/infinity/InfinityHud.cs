/*
 * Builds the infinity scene's canvas once and leaves the changing values to components placed on
 * it: LevelCount is handed the stream, HealthHud the keeper, and ShowHighScore sits on the record
 * label. The stream and the keeper must therefore exist before Build is called. The pause button
 * is returned because the scene hands it to PausemenuInfinity, which it adds to the pause menu
 * object only afterwards.
 */
using System.Numerics;
using healthInfoInfinity;
using Vorbly.Platform;

/// <summary>The infinity overlay: the number of the chunk in play, the rider's health and the record at the left, the pause button at the right, the ghost and speed buttons at the bottom right.</summary>
public static class InfinityHud
{
    public const string CanvasName = "Canvas";
    public const string PauseButtonName = "Pause Button";

    public static Button Build(Game game, SceneObject pauseMenu, InfinitySpawn stream, CheckHealthInfinity keeper)
    {
        var canvas = UiBuild.Canvas(game, CanvasName, LevelSceneLayers.Hud);

        // The left column is spaced by hand: this panel spans 16 to 102 from the top, the health
        // row starts at 112 and the record at 170, so a taller panel means moving both.
        var box = UiBuild.Box(canvas, "Chunk Panel", UiAnchor.TopLeft, new Vector2(24f, 16f), new Vector2(132f, 86f));
        box.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.Colour = UiColours.Panel.WithAlpha(0.8f);
            i.OutlineWidth = 1.5f;
            i.OutlineColour = UiColours.Violet.WithAlpha(0.45f);
            // Keeps the backdrop from catching presses made over it.
            i.RaycastTarget = false;
        });
        UiBuild.Label(box, "Chunk Caption", "Chunk", 22f, UiAnchor.Top, new Vector2(0f, 6f), new Vector2(120f, 28f), colour: UiColours.Violet);
        var number = UiBuild.Label(box, "Chunk Number", "1", 40f, UiAnchor.Top, new Vector2(0f, 32f), new Vector2(120f, 48f), bold: true);
        number.SceneObject.AddComponent<LevelCount>(c => c.infinitySpawn = stream);

        var best = UiBuild.Label(canvas, "Best", "Best", 24f, UiAnchor.TopLeft, new Vector2(28f, 170f), new Vector2(80f, 36f), bold: true, colour: UiColours.TextMuted);
        best.Alignment = TextAnchor.Left;
        best.Shadow = true;
        best.SceneObject.AddComponent<ThemeColor>();
        var record = UiBuild.Label(canvas, "Best Chunks", "0", 24f, UiAnchor.TopLeft, new Vector2(96f, 170f), new Vector2(120f, 36f), bold: true, colour: UiColours.Gold);
        // Left alignment keeps the first digit beside the caption however long the record grows.
        record.Alignment = TextAnchor.Left;
        record.Shadow = true;
        record.SceneObject.AddComponent<ShowHighScore>();
        HealthHud.BuildInfinity(canvas, keeper, new Vector2(24f, 112f));

        var pause = UiBuild.IconButton(canvas, PauseButtonName, Icons.Pause(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopRight, new Vector2(-24f, 16f), 64f);
        // The target is an object and a method name, so the receiving component need not exist
        // yet.
        pause.OnClickSend(pauseMenu, nameof(PausemenuInfinity.Pause));
        PowerupButtonsBuilder.Build(game, canvas);
        return pause;
    }
}
