using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// One tile of the level grid: the face (a button), the level number, and under it the best medal
/// and best time, which the menu shows once the level is finished. A level whose file was refused
/// gets a dimmed tile with a warning sign that cannot be pressed.
/// </summary>
public static class LevelButtonBuilder
{
    public static readonly Vector2 Size = new(LevelFaceArt.Width, LevelFaceArt.Height);

    public static LevelList Build(SceneObject grid, ShippedLevel slot, bool available, LevelMenuArt art, SceneObject menu, SceneObject content)
    {
        var label = slot.Number.ToString(CultureInfo.InvariantCulture);
        var tile = UiBuild.Box(grid, "Level " + label, UiAnchor.TopLeft, Vector2.Zero, Size);
        var face = tile.AddComponent<Image>(i =>
        {
            i.Sprite = available ? art.Unlocked : art.Unavailable;
            i.PreserveAspect = false;
            i.ShadowSize = 14f;
            i.ShadowOffset = new Vector2(0f, 5f);
        });
        var button = tile.AddComponent<Button>();
        // The click is heard whether the level opens or the locked panel does; the director lives
        // across loads, so it is looked up at the press, not when the menu is built.
        button.OnClick.AddListener(() => SoundRequest.Send(tile.Game, Messages.PlayButtonSound));
        button.OnClickSend(content, nameof(SaveLevelMenuPlace.SavePosition));
        button.OnClickSend(menu, nameof(LevelSelectionScript.OpenLevel));

        var number = UiBuild.Box(tile, "Number", UiAnchor.Top, new Vector2(0f, 14f), new Vector2(Size.X - 20f, 76f));
        var numberText = number.AddComponent<Text>(t =>
        {
            t.FontSize = 50f;
            t.Bold = true;
            t.Shadow = true;
            t.Wrap = false;
        });

        var medalHolder = UiBuild.Box(tile, "Medal", UiAnchor.BottomLeft, new Vector2(14f, -14f), new Vector2(36f, 40f));
        var medal = medalHolder.AddComponent<Image>(i => i.RaycastTarget = false);
        medalHolder.AddComponent<TimeMedal>();
        medalHolder.SetActive(false);

        var timeHolder = UiBuild.Box(tile, "Best time", UiAnchor.BottomRight, new Vector2(-12f, -18f), new Vector2(84f, 30f));
        var timeText = timeHolder.AddComponent<Text>(t =>
        {
            t.FontSize = 22f;
            t.Bold = true;
            t.Colour = UiColours.TextMuted;
            t.Alignment = TextAnchor.Right;
            t.Wrap = false;
            t.ShrinkToFit = true;
        });
        timeHolder.SetActive(false);

        if (!available)
        {
            button.Interactable = false;
            UiBuild.Picture(tile, "Unavailable", UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(40f, 40f), art.Warning);
        }

        return new LevelList
        {
            levelButton = button,
            medalImage = medal,
            medalImageHolder = medalHolder,
            levelText = numberText,
            levelTextobj = number,
            levelNumber = label,
            levelIndex = slot.BuildIndex,
            unlocked = slot.Number == 1,
            timeText = timeText,
            timeTextHolder = timeHolder,
            levelSettings = available ? art.Settings() : UnavailableSettings(art),
            available = available,
        };
    }

    // A refused level keeps its warning face whatever its lock state.
    private static LevelSettings UnavailableSettings(LevelMenuArt art)
    {
        var settings = art.Settings();
        settings.levelUnlocked = art.Unavailable;
        settings.levelLocked = art.Unavailable;
        return settings;
    }
}
