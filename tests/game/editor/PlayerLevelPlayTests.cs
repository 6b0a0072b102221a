/*
 * Plays levels made by the player from start to finish: a saved level, a test ride from the
 * editor, and a file that can't be read. The rides run for 12 seconds of game time on a slope that
 * takes the rider to the star, and the results are read from the log, the library, the preferences
 * and the editor session. PlaySaved, TestRide and Edit are given the game, so services and session
 * must be ready before they are called.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;
using VorblyGame.Tests.Content;

namespace VorblyGame.Tests.Editor;

[Collection(PauseFlag.Collection)]
public sealed class PlayerLevelPlayTests
{
    [Fact]
    public void A_saved_level_played_to_the_star_keeps_its_best_time_pays_nothing_and_unlocks_nothing()
    {
        using var pause = new PauseFlag(false);
        using var folder = new ScratchFolder();
        var prefs = new MemoryPreferenceStore();
        // The test keeps its own reference to the store, so it can look for progress keys after
        // the ride.
        var (game, log) = LevelPlay.Open(seed: 3, LevelPlay.Ride, prefs);
        var library = new LevelLibrary(folder.File("levels"));
        // Registered before the ride starts, so the best time ends up in the same library the test
        // asks afterwards.
        game.Services.Add(library);
        library.Save("Slope", LevelPlay.Slope, null);

        PlayerLevelScene.PlaySaved(game, "Slope", LevelPlay.Slope, null);
        game.RunSeconds(12);

        Assert.Equal("Slope", game.Scenes.Get(PlayerLevelScene.BuildIndex)!.Title);
        Assert.Contains("Level finished", log);
        Assert.NotNull(library.BestTime("Slope"));
        Assert.DoesNotContain("RewardGiven", log);
        Assert.False(prefs.HasKey("LevelsCompleted"));
    }

    [Fact]
    public void A_test_ride_that_reaches_the_star_offers_its_strokes_and_keeping_them_gives_the_editor_a_solution_that_draws_them()
    {
        using var pause = new PauseFlag(false);
        var (game, log) = LevelPlay.Open(seed: 4, LevelPlay.Ride);
        var session = EditorSession.For(game);
        // TestRide is handed only the game and takes the level from this session, so the model has
        // to be in place first.
        session.Model = new EditorModel(LevelPlay.Slope);

        PlayerLevelScene.TestRide(game);
        game.RunSeconds(12);
        Assert.Contains("Level finished", log);
        var keep = game.Find("Keep Solution")?.GetComponent<Button>();
        Assert.NotNull(keep);
        keep!.Press();
        // Pressing the button leads back to the editor; the extra second gives the scene change
        // time to finish.
        game.RunSeconds(1);

        Assert.Equal(EditorScene.Name, game.Scenes.Active?.Name);
        var strokes = SolutionStrokes.FromScript(session.Model.Solution!);
        var stroke = Assert.Single(strokes);
        Assert.Equal(SolutionStrokes.ToWorld(100, 252), stroke[0]);
        // Keeping a solution counts as a change to the level, so the editor has to treat it as not
        // yet saved.
        Assert.True(session.Model.Unsaved);
    }

    [Fact]
    public void A_refused_file_to_edit_opens_the_editor_on_a_new_level_with_its_problems_listed()
    {
        using var folder = new ScratchFolder();
        var (game, _) = LevelPlay.Open(seed: 5);
        var path = folder.Write("bad.json", "{ \"format\": 2 }");

        PlayerLevelFiles.Edit(game, path);
        game.Run(2);

        Assert.Equal(EditorScene.Name, game.Scenes.Active?.Name);
        Assert.Contains(Shown(game), t => t.StartsWith("bad.json:1:", StringComparison.Ordinal) && t.EndsWith("format must be 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects only the texts that are active in the hierarchy, so a message on a hidden panel
    /// doesn't count as shown.
    /// </summary>
    private static IEnumerable<string> Shown(Game game)
    {
        var texts = new List<Text>();
        foreach (var obj in game.Objects) if (obj.GetComponent<Text>() is { } t && obj.ActiveInHierarchy) texts.Add(t);
        return texts.Select(t => t.Value);
    }
}
