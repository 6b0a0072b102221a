using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The frame every main-menu sub-panel shares: the menu dimmed behind, a card with a title, and a
/// back button bound to the panel's close operation. The card pops in when switched on and out on
/// "Exit"; the menu switches the root off once that has played.
/// </summary>
public static class MenuPanelBuilder
{
    public static MenuPanel Build(Game game, SceneObject manager, string name, string title, Vector2 size, Colour accent, string closeOperation)
    {
        var root = UiBuild.Canvas(game, name, 20);
        UiBuild.Dim(root);
        var card = UiBuild.Panel(root, "Card", size, accent);
        card.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        var animator = card.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = PanelAnimations.Panel(SceneManagerScript.PanelExitTrigger);
        });
        var heading = UiBuild.Label(card, "Title", title, 40f, UiAnchor.Top, new Vector2(0f, 28f), new Vector2(size.X - 200f, 54f), bold: true);
        heading.Shadow = true;
        var back = UiBuild.IconButton(card, "Back", MenuIcons.Back(UiColours.TextDark), accent, UiAnchor.TopLeft, new Vector2(24f, 24f), 58f);
        back.OnClickSend(manager, closeOperation);
        root.SetActive(false);
        return new MenuPanel(root, card, animator);
    }
}
