/*
 * Tests the offers panel: timed link visits, the stand-alone offer, the promo code and the credits
 * links. Menu builds the main menu with a recording link opener and a hand-driven clock, then
 * opens the coin and offers panels. A visit is played as a tap on the row followed by AwayFor,
 * which takes the focus away, moves the clock and gives the focus back. The results are read from
 * the stored balance, the links opened, the pop-ups and the sounds requested.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Frontend;

[Collection(Wallet.Collection)]
public sealed class OfferTests : IDisposable
{
    private readonly Wallet wallet = new();
    /// <summary>
    /// Time away is measured on this clock, so a test can land exactly on the three-second limit
    /// without waiting.
    /// </summary>
    private readonly ManualMonotonicClock clock = new();
    /// <summary>
    /// Filled in by Menu together with audio, so neither can be read before a test has called it.
    /// </summary>
    private RecordingLinkOpener links = null!;
    private HeardOperations audio = null!;

    public void Dispose() => wallet.Dispose();

    private MainMenuRig Menu(Dictionary<string, string>? setLinks = null, string promoCode = "GLOWMINT")
    {
        var rig = new MainMenuRig(services: g =>
        {
            g.Config = g.Config with { Links = setLinks ?? [], PromoCode = promoCode };
            links = new RecordingLinkOpener(g.Log);
            g.Services.Add<ILinkOpener>(links);
            g.Services.Add<IMonotonicClock>(clock);
        });
        // Added once the menu has loaded, so it hears only what is requested from here on.
        audio = rig.Game.CreateObject(ObjectNames.AudioManager).AddComponent<HeardOperations>();
        rig.Menu.OpenCoinMenu();
        rig.Menu.OpenOffersMenu();
        rig.Game.Run(2);
        return rig;
    }

    private static OfferScript Offers(MainMenuRig rig) => rig.Game.FindAll<OfferScript>().Single();

    /// <summary>
    /// Rows count from zero as in socialOfferObject, while the objects are named from one: row 0 is
    /// "Offer 1".
    /// </summary>
    private static SceneObject Visit(MainMenuRig rig, int row) => rig.Named($"Offers Panel/Card/Offer {row + 1}/Visit");

    /// <summary>
    /// The order matters: the clock has to move between losing and regaining the focus, or the
    /// visit would last zero seconds. The last frame lets the return take effect.
    /// </summary>
    private void AwayFor(MainMenuRig rig, double seconds)
    {
        rig.Game.NotifyFocus(false);
        clock.Advance(seconds);
        rig.Game.NotifyFocus(true);
        rig.Game.Run(1);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: exactly 3.0 seconds is enough, 2.9 is not.
    /// </summary>
    [Theory]
    [InlineData(3.0, true)]
    [InlineData(2.9, false)]
    public void A_visit_of_three_seconds_pays_and_a_shorter_one_opens_the_failure_pop_up(double away, bool paid)
    {
        var rig = Menu();
        var offers = Offers(rig);
        rig.Tap(Visit(rig, 0));
        Assert.Equal(new Uri(OfferLinks.Defaults[OfferLinks.StudioVideos]), Assert.Single(links.Opened));
        AwayFor(rig, away);

        Assert.Equal(paid ? 100 : 0, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.Equal(paid, offers.rewardPanel!.ActiveSelf);
        Assert.Equal(!paid, offers.failedPanel!.ActiveSelf);
        Assert.Equal(paid, offers.socialOfferObject[0].collected);
        Assert.Equal(paid, rig.Game.Prefs.GetBool(PrefKeys.OfferCollected(OfferLinks.Defaults[OfferLinks.StudioVideos])));
        // The trigger goes back to Idle whether or not the visit paid, so a later return to the
        // game cannot settle the same visit again.
        Assert.Equal(SocialOfferObject.Idle, offers.socialOfferObject[0].trigger);
        if (paid)
        {
            Assert.Equal("100", offers.coinText!.Value);
            Assert.True(offers.socialOfferObject[0].tick!.ActiveSelf);
            Assert.False(offers.socialOfferObject[0].buttonText!.ActiveSelf);
            return;
        }
        // Tried again and stayed away long enough: paid.
        rig.Back();
        // Gives the failure pop-up time to go away before the row beneath it is tapped.
        rig.Game.RunSeconds(0.3);
        rig.Tap(Visit(rig, 0));
        AwayFor(rig, 5.0);
        Assert.Equal(100, rig.Game.Prefs.GetInt(PrefKeys.Money));
    }

    [Fact]
    public void A_paid_offer_pays_nothing_more_across_returns_presses_and_launches()
    {
        var rig = Menu();
        rig.Tap(Visit(rig, 1));
        AwayFor(rig, 4.0);
        Assert.Equal(100, rig.Game.Prefs.GetInt(PrefKeys.Money));

        // Three ways to be paid twice are tried: coming back without a new visit, then pressing
        // the row again and coming back from that. The single opened link shows that the second
        // press did nothing.
        AwayFor(rig, 10.0);
        rig.Tap(Visit(rig, 1));
        AwayFor(rig, 10.0);
        Assert.Equal(100, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.Single(links.Opened);

        // The menu built again over the same store shows the offer ticked.
        rig.Game.Scenes.Load(SceneNames.MainMenu);
        rig.Game.Run(2);
        Assert.True(Offers(rig).socialOfferObject[1].collected);
    }

    [Fact]
    public void Two_offers_with_one_link_share_one_flag_and_pay_once()
    {
        const string Shared = "https://tarnwell.example/everything";
        // The collected flag is keyed by the link and not by the row, so giving both rows one link
        // makes them one offer.
        var rig = Menu(new() { [OfferLinks.StudioVideos] = Shared, [OfferLinks.StudioPhotos] = Shared });
        var offers = Offers(rig);
        rig.Tap(Visit(rig, 0));
        AwayFor(rig, 3.5);
        // Row 1 was never tapped; it counts as collected because row 0 has just set the shared
        // flag.
        Assert.True(offers.socialOfferObject[1].collected);

        rig.Tap(Visit(rig, 1));
        AwayFor(rig, 3.5);
        Assert.Equal(100, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.Single(links.Opened);
        Assert.True(rig.Game.Prefs.GetBool(PrefKeys.OfferCollected(Shared)));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://tarnwell.example/videos")]
    public void A_link_that_is_not_http_is_refused_with_a_line_and_pays_nothing(string link)
    {
        var rig = Menu(new() { [OfferLinks.StudioVideos] = link });
        rig.Tap(Visit(rig, 0));
        AwayFor(rig, 10.0);

        Assert.Empty(links.Opened);
        Assert.Contains(rig.Lines, l => l.StartsWith("link refused: ", StringComparison.Ordinal));
        Assert.Equal(0, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.False(Offers(rig).rewardPanel!.ActiveSelf);
        // With no visit under way, even ten seconds away opens neither the reward nor the failure
        // pop-up.
        Assert.False(Offers(rig).failedPanel!.ActiveSelf);
    }

    [Fact]
    public void The_stand_alone_offer_pays_its_own_reward_once()
    {
        var rig = Menu();
        var single = rig.Game.FindAll<SocialPromoScript>().Single();
        // Row 4 is "Offer 5", which is handled by SocialPromoScript and not by an entry of
        // socialOfferObject.
        rig.Tap(Visit(rig, 4));
        AwayFor(rig, 1.0);
        Assert.True(single.failedPanel!.ActiveSelf);
        Assert.Equal(0, rig.Game.Prefs.GetInt(PrefKeys.Money));

        rig.Back();
        rig.Game.RunSeconds(0.3);
        rig.Tap(Visit(rig, 4));
        AwayFor(rig, 3.0);
        // A second long absence without another tap; the total stays at the single reward of 150.
        AwayFor(rig, 3.0);
        Assert.Equal(150, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.True(single.collected);
    }

    [Fact]
    public void The_fifth_tap_on_the_corner_coin_opens_the_promo_panel()
    {
        var rig = Menu();
        var offers = Offers(rig);
        var spot = rig.Named("Offers Panel/Card/Corner Coin");
        for (var i = 0; i < 4; i++) rig.Tap(spot);
        Assert.False(offers.specialPanel!.ActiveSelf);
        rig.Tap(spot);
        Assert.True(offers.specialPanel.ActiveSelf);

        rig.Back();
        Assert.False(offers.specialPanel.ActiveSelf);
        // One tap is enough after the panel has been closed, so the count does not start over from
        // zero.
        rig.Tap(spot);
        Assert.True(offers.specialPanel.ActiveSelf);
    }

    [Fact]
    public void The_promo_code_is_taken_exactly_and_pays_once()
    {
        var rig = Menu(promoCode: "GLOWMINT");
        var offers = Offers(rig);
        // Shown directly, so the test does not depend on the five taps.
        offers.specialPanel!.SetActive(true);
        rig.Game.Run(1);
        var field = offers.specialPromoField!;

        // Wrong in case, by a trailing space and by a missing letter, so the entry is neither
        // trimmed, case-folded nor matched by its beginning.
        foreach (var wrong in (string[])["glowmint", "GLOWMINT ", "GLOWMIN"])
        {
            field.Text = wrong;
            rig.Tap(rig.Named("Promo Panel/Card/Redeem"));
        }
        Assert.Equal(0, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.Equal(3, audio.Heard.Count(h => h == Messages.FailedSound));
        Assert.False(offers.addedCoinText!.ActiveSelf);

        field.Text = "GLOWMINT";
        rig.Tap(rig.Named("Promo Panel/Card/Redeem"));
        Assert.Equal(OfferScript.PromoCoins, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.True(rig.Game.Prefs.GetBool(PrefKeys.PromoRedeemed));
        Assert.True(offers.addedCoinText.ActiveSelf);

        // The right code is still in the field, but once redeemed it is turned down like a wrong
        // one, which brings the failure sounds from three to four.
        rig.Tap(rig.Named("Promo Panel/Card/Redeem"));
        Assert.Equal(OfferScript.PromoCoins, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.Equal(4, audio.Heard.Count(h => h == Messages.FailedSound));
    }

    [Fact]
    public void Without_a_promo_code_set_no_entry_is_right_not_even_an_empty_one()
    {
        var rig = Menu(promoCode: "");
        // Submitted directly with the field left untouched, so only the missing code decides the
        // result.
        Offers(rig).SubmitSpecialPromo();
        Assert.Equal(0, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.Contains(Messages.FailedSound, audio.Heard);
    }

    [Fact]
    public void The_credits_buttons_open_the_pages_the_links_setting_names()
    {
        var rig = Menu(new() { [OfferLinks.DeveloperSocial] = "https://brisco.example/elsewhere" });
        var opener = rig.Game.FindAll<LinkOpener>().Single();
        opener.OpenTarnwellYT();
        opener.OpenBriscoFB();
        // The first page falls back to its default because only the developer's link was set, so a
        // setting replaces single links and leaves the others alone.
        Assert.Equal([new Uri(OfferLinks.Defaults[OfferLinks.StudioVideos]), new Uri("https://brisco.example/elsewhere")], links.Opened);
    }
}
