using System.Numerics;
using Vorbly.Platform;

/// <summary>A small pop-up of the coin and offers panels: a picture, a title, a line or an amount, and one button that closes it.</summary>
public static class MenuPopUpBuilder
{
    /// <summary>The pop-up as built: its root (switched on and off), its card's animator and, for a reward, the amount line.</summary>
    public sealed record PopUp(SceneObject Root, Animator Animator, Text? Amount);

    public static PopUp Build(Game game, string name, int sortOrder, Colour accent, Sprite picture, string title, string body, bool showsAmount,
        string button, SceneObject closeTarget, string closeOperation)
    {
        var root = UiBuild.Canvas(game, name, sortOrder);
        UiBuild.Dim(root);
        var card = UiBuild.Panel(root, "Card", new Vector2(560f, 360f), accent);
        card.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        var animator = card.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = PanelAnimations.Panel(OfferScript.ClosePanelTrigger);
        });
        UiBuild.Picture(card, "Picture", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(84f, 84f), picture);
        UiBuild.Label(card, "Title", title, 40f, UiAnchor.Top, new Vector2(0f, 118f), new Vector2(500f, 54f), bold: true).Shadow = true;
        Text? amount = null;
        if (showsAmount)
        {
            amount = UiBuild.Label(card, "Amount", "", 44f, UiAnchor.Top, new Vector2(0f, 172f), new Vector2(500f, 56f), bold: true, colour: UiColours.Gold);
            UiBuild.Label(card, "Body", body, 22f, UiAnchor.Top, new Vector2(0f, 226f), new Vector2(480f, 32f), colour: UiColours.TextMuted);
        }
        else
        {
            UiBuild.Label(card, "Body", body, 23f, UiAnchor.Top, new Vector2(0f, 176f), new Vector2(480f, 80f), colour: UiColours.TextMuted);
        }
        UiBuild.PillButton(card, "Close", button, null, accent, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(230f, 62f))
            .OnClickSend(closeTarget, closeOperation);
        root.SetActive(false);
        return new PopUp(root, animator, amount);
    }
}
