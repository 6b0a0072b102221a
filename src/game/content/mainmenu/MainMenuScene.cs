using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The "MainMenu" scene, the game's front door: the night sky and hills, the game's name over its
/// icon, a big Play that opens the mode select, and a row of round buttons for how to play, the
/// challenges, the shops, the credits and quitting. "SceneManager" owns every panel; the loading screen and the
/// locked pop-up sit above them all.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Game game)
    {
        game.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        LevelCamera.Create(game);
        Backdrop.Create(game, ObjectNames.Backdrop).AddComponent<BGImage>();

        var manager = game.CreateObject(ObjectNames.SceneManager);
        var loading = LoadingOverlayBuilder.Build(game);
        // The challenge tracker and its screens, as in the level menu: they host themselves.
        game.CreateObject("Game Services").AddComponent<ConnectGP>();
        game.CreateObject(ObjectNames.ChallengeManager).AddComponent<ChallengeManager>(c => c.challenges = ChallengeRecords.Create());
        var challenges = ChallengeScreensBuilder.Build(game);
        var main = MainPanelBuilder.Build(game, manager, challenges);
        var modes = ModeSelectBuilder.Build(game, manager);
        var howTo = HowToPanelBuilder.Build(game, manager);
        var credits = MenuPanelBuilder.Build(game, manager, "Credits", "Credits", new Vector2(720f, 600f), UiColours.Cyan, nameof(SceneManagerScript.CloseCreditsMenu));
        CreditsPanelBuilder.FillCredits(credits.Card, 96f);
        var settings = SettingsPanelBuilder.Build(game, manager);
        var shops = MenuShopPanelsBuilder.Build(game, manager);
        var (lockedPanel, lockAnim) = MenuLockedPanelBuilder.Build(game, manager);
        var popUps = new List<MenuPopUp>();
        var coins = CoinsPanelBuilder.Build(game, manager, popUps);
        var offers = OffersPanelBuilder.Build(game, manager, popUps);
        manager.AddComponent<LinkOpener>();
        CreditsLinksBuilder.Build(credits.Card, manager);
        MainMenuWalkthroughBuilder.Build(game, main.SceneObject);

        manager.AddComponent<SceneManagerScript>(s =>
        {
            s.modeSelect = modes.Root;
            s.animM = modes.Animator;
            s.howtoCanvas = howTo.Root;
            s.animH = howTo.Animator;
            s.creditsCanvas = credits.Root;
            s.animI = credits.Animator;
            s.coinCanvas = coins.Root;
            s.animC = coins.Animator;
            s.offersCanvas = offers.Root;
            s.animO = offers.Animator;
            s.popUps = popUps;
            s.profileCanvas = settings.Root;
            s.animP = settings.Animator;
            s.animMain = main;
            s.lockedPanel = lockedPanel;
            s.lockAnim = lockAnim;
            s.loadingCanvas = loading;
            shops.Wire(s);
            s.challengeScreens = challenges.GetComponent<ChallengeListPanel>();
        });
    }
}
