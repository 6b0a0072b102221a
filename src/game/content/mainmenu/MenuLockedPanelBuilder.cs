/*
 * Builds a hidden pop-up on its own canvas and returns the root to switch on and the animator that
 * closes it. Its button only sends CloseLockedPanel to the manager, so showing and hiding are left
 * to SceneManagerScript.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The main menu's "not enough coins" pop-up: a coin, a line of explanation and a button that closes it.</summary>
public static class MenuLockedPanelBuilder
{
    public static (SceneObject Root, Animator Animator) Build(Game game, SceneObject manager)
    {
        // Order 30 is above the 20 that MenuPanelBuilder gives the sub-panels, so the pop-up can
        // cover an open one.
        var root = UiBuild.Canvas(game, "Locked Panel", 30);
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", new Vector2(560f, 330f), UiColours.Gold);
        panel.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        var animator = panel.AddComponent<Animator>(a =>
        {
            // Unscaled time lets the pop-up animate even when the game's time scale is zero.
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = PanelAnimations.Panel(SceneManagerScript.LockedCloseTrigger);
        });
        UiBuild.Picture(panel, "Coin", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(78f, 78f), MenuIcons.Coin());
        UiBuild.Label(panel, "Title", "Not enough coins", 40f, UiAnchor.Top, new Vector2(0f, 112f), new Vector2(480f, 56f), bold: true);
        UiBuild.Label(panel, "Body", "Finish levels and ride further to earn more.", 24f, UiAnchor.Top, new Vector2(0f, 170f), new Vector2(480f, 60f), colour: UiColours.TextMuted);
        var ok = UiBuild.PillButton(panel, "OK", "Got it", null, UiColours.Gold, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(220f, 62f));
        ok.OnClickSend(manager, nameof(SceneManagerScript.CloseLockedPanel));
        // Hidden only once everything is built, so the menu starts without it.
        root.SetActive(false);
        return (root, animator);
    }
}
