/*
 * Adds two columns of link buttons to the credits card, each a muted heading over a row of three.
 * Build supplies the captions, icons and method names, and Group places them around a column
 * centre 170 units left or right of the middle. Clicks go to the owner by method name, so it must
 * carry a LinkOpener; MainMenuScene passes its manager, which has one.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The foot of the main menu's credits: the studio's and the developer's pages, three round buttons each.</summary>
public static class CreditsLinksBuilder
{
    /// <summary>
    /// Buttons start 34 below this, at 528, and end at 582, just inside the 600 tall panel that
    /// MainMenuScene requests.
    /// </summary>
    private const float Top = 494f;
    private const float Button = 54f;

    public static void Build(SceneObject card, SceneObject owner)
    {
        Group(card, owner, "Studio", "The studio", -170f,
        [
            ("Studio Videos", OfferIcons.Video(UiColours.TextDark), UiColours.Coral, nameof(LinkOpener.OpenTarnwellYT)),
            ("Studio Photos", OfferIcons.Photos(UiColours.TextDark), UiColours.Violet, nameof(LinkOpener.OpenTarnwellInsta)),
            ("Studio News", OfferIcons.News(UiColours.TextDark), UiColours.Cyan, nameof(LinkOpener.OpenTarnwelltwitter)),
        ]);
        Group(card, owner, "Developer", "The developer", 170f,
        [
            ("Developer Videos", OfferIcons.Video(UiColours.TextDark), UiColours.Coral, nameof(LinkOpener.OpenBriscoYT)),
            ("Developer Page", OfferIcons.People(UiColours.TextDark), UiColours.Mint, nameof(LinkOpener.OpenBriscoFB)),
            ("Developer Photos", OfferIcons.Photos(UiColours.TextDark), UiColours.Violet, nameof(LinkOpener.OpenBriscoInsta)),
        ]);
    }

    private static void Group(SceneObject card, SceneObject owner, string name, string heading, float centre, (string Name, Sprite Icon, Colour Colour, string Operation)[] links)
    {
        UiBuild.Label(card, name + " Heading", heading, 20f, UiAnchor.Top, new Vector2(centre, Top), new Vector2(240f, 28f), colour: UiColours.TextMuted);
        for (var i = 0; i < links.Length; i++)
        {
            // Subtracting 1 centres exactly three buttons, 72 apart: around -170 they land at
            // -242, -170 and -98. Another count would sit off centre.
            var x = centre + (i - 1) * (Button + 18f);
            UiBuild.IconButton(card, links[i].Name, links[i].Icon, links[i].Colour, UiAnchor.Top, new Vector2(x, Top + 34f), Button)
                .OnClickSend(owner, links[i].Operation);
        }
    }
}
