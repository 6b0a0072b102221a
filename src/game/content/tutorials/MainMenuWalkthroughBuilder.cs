using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The main menu's walkthrough for a new player, above the main panel and below every sub-panel:
/// a welcome, where the coins show, and Play. The shop and the challenges stay locked while it
/// runs; pressing anything else on the main panel, or a tap after the last card, ends it.
/// </summary>
public static class MainMenuWalkthroughBuilder
{
    public const string Name = "Starting Tutorial";
    public const int SortOrder = 10;
    public const int Steps = 3;

    /// <summary>The buttons a new player has no use for before the first level.</summary>
    public static readonly string[] Locked = ["Challenges", "Shop"];

    /// <summary>Pressing one of these leaves the walkthrough behind.</summary>
    public static readonly string[] Ending = ["Play", "How To Play", "Settings", "Credits", "Quit"];

    public static StartingTutorial Build(Game game, SceneObject mainPanel)
    {
        var root = UiBuild.Canvas(game, Name, SortOrder);
        var area = UiBuild.Box(root, "Area", r => r.Stretch());
        var animator = root.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = WalkthroughSteps.Controller(Name, WalkthroughParameters.NewPlayer, WalkthroughParameters.Tutorial, Steps);
        });
        // The dim takes no clicks: Play, settings and quitting stay usable under it.
        var spotlight = TutorialOverlay.Spotlight(area, [], hole: true, takesClicks: false, rings: 1);
        var welcome = TutorialOverlay.Card(area, "Welcome", "Welcome to " + ReleaseInfo.Name,
            "Draw lines with the mouse. Each one turns solid, and your ball rides it to the golden star.",
            "Click to continue", UiColours.Cyan, UiAnchor.Center, new Vector2(0f, 30f), new Vector2(620f, 230f));
        var coins = TutorialOverlay.Card(area, "Coins", "Medals pay coins",
            "Reach the star fast for gold, silver or bronze. Coins buy new balls and backdrops in the shop.",
            "Click to continue", UiColours.Gold, UiAnchor.TopRight, new Vector2(-36f, 120f), new Vector2(540f, 230f));
        var play = TutorialOverlay.Card(area, "Play", "Your first ride",
            "Press Play, choose Levels and start with level 1.",
            "Press Play", UiColours.Mint, UiAnchor.Top, new Vector2(0f, 176f), new Vector2(560f, 190f));
        var hand = TutorialOverlay.Hand(area, TutorialTarget.Of(welcome));

        var tutorial = root.AddComponent<StartingTutorial>(t => t.barray = [.. Locked.Select(n => Button(mainPanel, n)).OfType<Button>()]);
        root.AddComponent<WalkthroughSteps>(w =>
        {
            w.animator = animator;
            w.cards = [welcome, coins, play];
            w.targets = [null, Target(mainPanel, "Coins"), Target(mainPanel, "Play")];
            w.handTargets = [TutorialTarget.Of(welcome.FindChild("Hint")!)];
            w.spotlight = spotlight;
            w.hand = hand;
            w.ended = tutorial.EndTut;
        });
        foreach (var name in Ending)
            Button(mainPanel, name)?.OnClickSend(root, nameof(StartingTutorial.EndTut));
        return tutorial;
    }

    private static Button? Button(SceneObject panel, string name) => panel.FindChild(name)?.GetComponent<Button>();

    private static TutorialTarget? Target(SceneObject panel, string name) => panel.FindChild(name) is { } found ? TutorialTarget.Of(found) : null;
}
