/*
 * Builds the promo panel's whole object tree on a canvas of its own and returns it switched off,
 * ready to be shown later. It checks no code itself: the close button, the field and the Redeem
 * button send OfferScript method names to host as messages, so host has to carry that component.
 * The returned record hands over the parts needed afterwards.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The hidden promo code panel: a field for the code, a button that checks it, and the line a good code shows.</summary>
public static class PromoPanelBuilder
{
    public sealed record PromoPanel(SceneObject Root, InputField Field, SceneObject Added);

    public static PromoPanel Build(Game game, SceneObject host)
    {
        var root = UiBuild.Canvas(game, "Promo Panel", 30);
        UiBuild.Dim(root);
        var card = UiBuild.Panel(root, "Card", new Vector2(600f, 380f), UiColours.Violet);
        // Full alpha replaces whatever opacity the panel helper chose, so the dimmed scene cannot
        // show through behind the text.
        card.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        UiBuild.PopsIn(card);
        UiBuild.Label(card, "Title", "Promo code", 40f, UiAnchor.Top, new Vector2(0f, 28f), new Vector2(440f, 54f), bold: true).Shadow = true;
        UiBuild.IconButton(card, "Close", MenuIcons.Back(UiColours.TextDark), UiColours.Violet, UiAnchor.TopLeft, new Vector2(22f, 22f), 54f)
            .OnClickSend(host, nameof(OfferScript.CloseSpecialPanel));
        UiBuild.Label(card, "Hint", "Found a code? Type it here.", 22f, UiAnchor.Top, new Vector2(0f, 92f), new Vector2(500f, 32f), colour: UiColours.TextMuted);

        // Heights stack downwards from the card's top: the field fills 140 to 204, and Redeem
        // starts at 224, leaving a gap of 20.
        var box = UiBuild.Box(card, "Code Field", UiAnchor.Top, new Vector2(0f, 140f), new Vector2(380f, 64f));
        box.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 16f;
            i.Colour = UiColours.Track;
            i.OutlineWidth = 2f;
            i.OutlineColour = UiColours.Violet.WithAlpha(0.6f);
        });
        var field = box.AddComponent<InputField>(f =>
        {
            f.Placeholder = "CODE";
            f.MaxLength = 16;
            f.FontSize = 30f;
            f.CaretColour = UiColours.Violet;
        });
        // Submitting from the field sends the same message as Redeem, so both routes share one
        // handler.
        field.OnSubmit.AddMessage(host, nameof(OfferScript.SubmitSpecialPromo));
        UiBuild.PillButton(card, "Redeem", "Redeem", MenuIcons.Tick(UiColours.TextDark), UiColours.Violet, UiAnchor.Top, new Vector2(0f, 224f), new Vector2(240f, 62f))
            .OnClickSend(host, nameof(OfferScript.SubmitSpecialPromo));
        var added = UiBuild.Label(card, "Added", "2500 coins added to your wallet!", 26f, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(520f, 40f), bold: true, colour: UiColours.Gold).SceneObject;
        // Switched off separately from the root, so showing the panel does not reveal the success
        // line too.
        added.SetActive(false);
        root.SetActive(false);
        return new PromoPanel(root, field, added);
    }
}
