/*
 * Builds the level menu's progress row from left to right, then adds a GameProgress component to
 * the row and hands it the fill, the two labels, the level total and a speed. The texts and fill
 * built here are only starting values; the returned component holds the references needed to
 * change them.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The progress row of the level menu: a star with the count of levels finished, a filling bar and the percentage.</summary>
public static class ProgressBarBuilder
{
    public static GameProgress Build(SceneObject parent, int totalLevels, Vector2 position)
    {
        var row = UiBuild.Box(parent, "Progress", UiAnchor.Top, position, new Vector2(620f, 44f));

        var star = UiBuild.Box(row, "Star", UiAnchor.Left, Vector2.Zero, new Vector2(40f, 40f));
        star.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Star(UiColours.Gold);
            i.RaycastTarget = false;
        });
        var count = UiBuild.Label(row, "Finished", "0", 28f, UiAnchor.Left, new Vector2(46f, 0f), new Vector2(70f, 40f), bold: true);
        count.Alignment = TextAnchor.Left;

        // The track spans 120 to 520 of the 620-wide row, and the 90-wide percentage starts at
        // 530, so widening either one soon makes them overlap.
        var track = UiBuild.Box(row, "Track", UiAnchor.Left, new Vector2(120f, 0f), new Vector2(400f, 18f));
        track.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Track;
            i.OutlineWidth = 1.5f;
            i.OutlineColour = new Colour(255, 255, 255, 30);
            i.RaycastTarget = false;
        });
        // The padding of 3 on each side leaves a 394 by 12 fill inside the 400 by 18 track.
        var fill = UiBuild.Box(track, "Fill", r => r.Stretch(UiPadding.All(3f)));
        fill.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Cyan;
            i.GradientBottom = new Colour(0x2B, 0x9F, 0xD6);
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });

        var percent = UiBuild.Label(row, "Percent", "0%", 28f, UiAnchor.Right, Vector2.Zero, new Vector2(90f, 40f), bold: true, colour: UiColours.Cyan);
        percent.Alignment = TextAnchor.Right;

        var progress = row.AddComponent<GameProgress>();
        progress.loadingBar = fill;
        progress.textPercent = percent.SceneObject;
        progress.progressText = count;
        // A total of zero or less becomes 1, and the speed is derived from this clamped value: 200
        // levels give 133.3, rounded up to 134, while 1 level gives 1.
        progress.totalLevels = Math.Max(1, totalLevels);
        // The bar fills in about a second and a half, however many levels there are.
        progress.speed = Math.Max(1, (int)MathF.Ceiling(progress.totalLevels / 1.5f));
        return progress;
    }
}
