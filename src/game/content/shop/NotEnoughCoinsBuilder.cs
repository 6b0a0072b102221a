/*
 * Creates two separate objects: a manager, which is returned, and the pop-up's canvas, which
 * starts inactive. The NotEnoughCoins component on the manager holds the canvas as its
 * lockedPanel, so OpenLockedPanel shows it and the OK pill's CloseLockedPanel message hides it
 * again.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The hidden pop-up a shop shows when the coins fall short, and the "SceneManager" that opens it.</summary>
public static class NotEnoughCoinsBuilder
{
    public static SceneObject Build(Game game)
    {
        var manager = game.CreateObject(ObjectNames.SceneManager);
        var root = UiBuild.Canvas(game, "Not Enough Coins", 20);
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", new Vector2(560f, 320f), UiColours.Gold);
        // Replaces the panel's colour with a fully opaque one, so the shop does not show through
        // behind the text.
        panel.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        UiBuild.PopsIn(panel);
        UiBuild.Picture(panel, "Coin", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(78f, 78f), MenuIcons.Coin());
        UiBuild.Label(panel, "Title", "Not enough coins", 40f, UiAnchor.Top, new Vector2(0f, 112f), new Vector2(480f, 52f), bold: true);
        UiBuild.Label(panel, "Body", "Finish levels and ride endless runs to earn more.", 22f, UiAnchor.Top, new Vector2(0f, 166f), new Vector2(480f, 56f), colour: UiColours.TextMuted);
        var ok = UiBuild.PillButton(panel, "OK", "Got it", null, UiColours.Gold, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(220f, 60f));
        ok.OnClickSend(manager, nameof(NotEnoughCoins.CloseLockedPanel));
        // Switches off the root, not just the panel, so the dimming layer hides and returns with
        // it.
        root.SetActive(false);
        manager.AddComponent<NotEnoughCoins>(n => n.lockedPanel = root);
        return manager;
    }
}
