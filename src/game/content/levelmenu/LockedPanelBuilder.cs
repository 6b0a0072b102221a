using System.Numerics;
using Vorbly.Platform;

/// <summary>The pop-up for a locked level: a padlock, a line of explanation and a button that closes it.</summary>
public static class LockedPanelBuilder
{
    /// <summary>Builds the pop-up (hidden) over everything else; its close button sends "CloseLockedPanel" to <paramref name="menu"/>.</summary>
    public static (SceneObject Root, Animator Animator) Build(Game game, SceneObject menu)
    {
        var root = UiBuild.Canvas(game, "Locked Panel", 20);
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", new Vector2(560f, 330f), UiColours.Gold);
        // An opaque card: the level buttons behind must not show through the explanation.
        panel.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        var animator = panel.AddComponent<Animator>(a => a.Controller = PanelAnimations.Panel(LevelSelectionScript.CloseTrigger));

        var padlock = UiBuild.Box(panel, "Padlock", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(78f, 78f));
        padlock.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Padlock(UiColours.Gold, new Colour(0xFF, 0xE6, 0x9A));
            i.RaycastTarget = false;
        });
        UiBuild.Label(panel, "Title", "Locked", 44f, UiAnchor.Top, new Vector2(0f, 112f), new Vector2(480f, 56f), bold: true);
        UiBuild.Label(panel, "Body", "Finish the level before this one to open it.", 24f, UiAnchor.Top, new Vector2(0f, 170f), new Vector2(480f, 60f), colour: UiColours.TextMuted);
        var ok = UiBuild.PillButton(panel, "OK", "Got it", null, UiColours.Gold, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(220f, 62f));
        ok.OnClickSend(menu, nameof(LevelSelectionScript.CloseLockedPanel));

        root.SetActive(false);
        return (root, animator);
    }
}
