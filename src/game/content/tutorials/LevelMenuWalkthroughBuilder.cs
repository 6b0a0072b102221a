/*
 * Builds an overlay canvas of three cards and wires it to two components on its root.
 * LevelModeTutorial receives the buttons to lock, and WalkthroughSteps receives the animator,
 * cards, targets, spotlight and hand that make up the steps. The tutorial is created first because
 * the steps component takes its EndTut as the callback for the end. Build returns the tutorial to
 * the caller.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The level menu's walkthrough for a new player: the progress bar, the coins, and the first
/// level. The challenges stay locked while it runs; a tap after the last card ends it.
/// </summary>
public static class LevelMenuWalkthroughBuilder
{
    public const string Name = "Level Mode Tutorial";
    public const int SortOrder = 10;
    /// <summary>
    /// Passed to the animator controller as its step count, so it has to equal the number of cards
    /// and targets set below.
    /// </summary>
    public const int Steps = 3;

    /// <summary>
    /// Child names looked up on the menu canvas, so they must match the names given to the buttons
    /// there.
    /// </summary>
    public static readonly string[] Locked = ["Challenges"];

    public static LevelModeTutorial Build(Game game, SceneObject menuCanvas, SceneObject? firstLevel)
    {
        var root = UiBuild.Canvas(game, Name, SortOrder);
        var area = UiBuild.Box(root, "Area", r => r.Stretch());
        var animator = root.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = WalkthroughSteps.Controller(Name, WalkthroughParameters.NewPlayerLevel, WalkthroughParameters.Change, Steps);
        });
        // The dim takes no clicks: the first level and the way back stay usable under it.
        var spotlight = TutorialOverlay.Spotlight(area, [], hole: true, takesClicks: false, rings: 1);
        var progress = TutorialOverlay.Card(area, "Progress", "One level at a time",
            "Each level opens when you finish the one before. This bar fills as you go.",
            "Click to continue", UiColours.Cyan, UiAnchor.Top, new Vector2(0f, 170f), new Vector2(580f, 210f));
        var coins = TutorialOverlay.Card(area, "Coins", "Your coins",
            "Every medal you win adds coins here. Spend them in the shop from the main menu.",
            "Click to continue", UiColours.Gold, UiAnchor.TopRight, new Vector2(-36f, 120f), new Vector2(540f, 210f));
        var first = TutorialOverlay.Card(area, "First Level", "Start here",
            "Click level 1 to play it. Draw one line and let the ball roll.",
            "Click level 1", UiColours.Mint, UiAnchor.Center, new Vector2(140f, 40f), new Vector2(560f, 200f));
        var hand = TutorialOverlay.Hand(area, TutorialTarget.Of(progress));

        // A name with no matching child, or a child without a Button, gives null, and OfType drops
        // it. A renamed menu button is therefore left out of the list with no error.
        var tutorial = root.AddComponent<LevelModeTutorial>(t => t.barray = [.. Locked.Select(n => menuCanvas.FindChild(n)?.GetComponent<Button>()).OfType<Button>()]);
        root.AddComponent<WalkthroughSteps>(w =>
        {
            w.animator = animator;
            w.cards = [progress, coins, first];
            // Same order as the cards: index 0 pairs the progress card with the progress bar,
            // index 2 the last card with the first level. An object that is absent leaves a null
            // in its place, so the later pairs do not shift.
            w.targets = [Target(menuCanvas.FindChild("Progress")), Target(menuCanvas.FindChild("Coins")), Target(firstLevel)];
            w.spotlight = spotlight;
            w.hand = hand;
            w.ended = tutorial.EndTut;
        });
        return tutorial;
    }

    private static TutorialTarget? Target(SceneObject? obj) => obj is null ? null : TutorialTarget.Of(obj);
}
