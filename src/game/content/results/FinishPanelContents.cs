using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The result part of a level's finish panel, in a row under the time taken: the medal earned,
/// the gold and silver targets, and the coin reward counting up (or a tick when it was collected
/// on an earlier finish). The medal picture is the result's own image, so it is the medal the
/// finishing time earned.
/// </summary>
public static class FinishPanelContents
{
    /// <summary>Height of the row, in reference pixels.</summary>
    public const float Height = 132f;

    /// <summary>Coins per second the reward counts up at.</summary>
    public const int CountUpSpeed = 40;

    private const float Column = 172f;

    /// <summary>Builds the row <paramref name="top"/> pixels below the top of <paramref name="panel"/>, wiring the medal image into <paramref name="result"/>.</summary>
    public static void Build(SceneObject panel, GameResultMedal result, float top)
    {
        var row = UiBuild.Box(panel, "Result", UiAnchor.Top, new Vector2(0f, top), new Vector2(3 * Column, Height));
        Medal(row, result);
        Targets(row, result);
        Reward(row);
    }

    private static void Medal(SceneObject row, GameResultMedal result)
    {
        var medal = UiBuild.Box(row, "Medal", UiAnchor.Left, new Vector2(Column / 2 - 52f, 0f), new Vector2(104f, 117f));
        result.medalImage = medal.AddComponent<Image>(i => i.RaycastTarget = false);
        medal.AddComponent<TimeMedal>();
    }

    private static void Targets(SceneObject row, GameResultMedal result)
    {
        var column = UiBuild.Box(row, "Targets", UiAnchor.Center, Vector2.Zero, new Vector2(Column, Height));
        UiBuild.Label(column, "Heading", "Targets", 22f, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(Column, 28f), colour: UiColours.TextMuted);
        Target<ShowGoldTime>(column, "Gold", result.goldmedalSprite, 40f);
        Target<ShowSilverTime>(column, "Silver", result.silvermedalSprite, 82f);
    }

    private static void Target<T>(SceneObject column, string name, Sprite? medal, float y) where T : Component, new()
    {
        var line = UiBuild.Box(column, name, UiAnchor.Top, new Vector2(0f, y), new Vector2(140f, 38f));
        UiBuild.Picture(line, "Icon", UiAnchor.Left, Vector2.Zero, new Vector2(32f, 36f), medal);
        var time = UiBuild.Label(line, "Time", "", 26f, UiAnchor.Right, Vector2.Zero, new Vector2(100f, 36f), bold: true);
        time.Alignment = TextAnchor.Left;
        // The time is printed when the panel first shows, from the result on "GameManager".
        time.SceneObject.AddComponent<T>();
    }

    private static void Reward(SceneObject row)
    {
        var column = UiBuild.Box(row, "Reward", UiAnchor.Right, Vector2.Zero, new Vector2(Column, Height));
        UiBuild.Label(column, "Heading", "Reward", 22f, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(Column, 28f), colour: UiColours.TextMuted);
        UiBuild.Picture(column, "Coin", UiAnchor.Top, new Vector2(-46f, 50f), new Vector2(48f, 48f), MenuIcons.Coin());
        var tick = UiBuild.Box(column, "Collected", UiAnchor.Top, new Vector2(30f, 46f), new Vector2(100f, 56f));
        UiBuild.Picture(tick, "Tick", UiAnchor.Top, Vector2.Zero, new Vector2(30f, 30f), MenuIcons.Tick(UiColours.Mint));
        UiBuild.Label(tick, "Label", "Collected", 20f, UiAnchor.Bottom, Vector2.Zero, new Vector2(100f, 24f), colour: UiColours.Mint);
        tick.SetActive(false);

        var amount = UiBuild.Label(column, "Amount", "0", 40f, UiAnchor.Top, new Vector2(36f, 50f), new Vector2(100f, 48f), bold: true, colour: UiColours.Gold);
        amount.Alignment = TextAnchor.Left;
        amount.SceneObject.AddComponent<LevelCoins>(c =>
        {
            c.speed = CountUpSpeed;
            c.tick = tick;
        });
    }
}
