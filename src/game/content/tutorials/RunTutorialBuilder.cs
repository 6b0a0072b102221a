using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The endless run's first-run overlay, named "Tutorial" so the run's start waits for it: it
/// points at the distance and starts the countdown from "Let's ride" (or Enter).
/// </summary>
public static class RunTutorialBuilder
{
    public const int SortOrder = LevelSceneLayers.Panels + 5;
    public const string StartName = "Ride";

    /// <summary>The endless overlay, pointing at <paramref name="distance"/>; it decides for itself whether it is needed.</summary>
    public static SceneObject Endless(Game game, SceneObject distance)
    {
        var root = UiBuild.Canvas(game, ObjectNames.Tutorial, SortOrder);
        var area = UiBuild.Box(root, "Area", r => r.Stretch());
        TutorialOverlay.Spotlight(area, [TutorialTarget.Of(distance)], hole: true, takesClicks: true);
        var card = TutorialOverlay.Card(area, "Card", "Ride as far as you can",
            "The track never ends. Draw lines over the gaps and past the hazards to keep the ball rolling. Every metre counts.",
            null, UiColours.Mint, UiAnchor.Center, new Vector2(0f, 10f), new Vector2(620f, 270f), footer: 84f);
        var ride = UiBuild.PillButton(card, StartName, "Let's ride", Icons.Play(UiColours.TextDark), UiColours.Gold, UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(230f, 64f));
        root.AddComponent<EndlessTutorial>();
        ride.OnClickSend(root, nameof(EndlessTutorial.EndTutorial));
        TutorialOverlay.Hand(area, TutorialTarget.Of(ride.SceneObject));
        root.AddComponent<TutorialKeys>(k => k.press = ride);
        return root;
    }
}
