/*
 * Plays whole runs with scripted input and checks what the finish screen pays, shows and
 * celebrates. Open starts a level with known medal times and reward, RunFor advances it frame by
 * frame, and Part finds a named object inside the finish panel. The first test then reloads the
 * scene over the same preferences to check a replay.
 */
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Content;

[Collection(Wallet.Collection)]
public sealed class FinishPanelRunTests
{
    private const float Frame = LevelPlay.Frame;

    private static Game Open(IPreferenceStore? prefs = null)
    {
        var (game, _) = LevelPlay.Open(seed: 5, LevelPlay.Ride, prefs);
        GameContent.OpenLevel(game, LevelPlay.Slope with { Title = "", GoldTime = 9f, SilverTime = 12f, Reward = 25 });
        return game;
    }

    /// <summary>
    /// Measures RealTime, because TimeScale is 0 on the result screen and a wait on scaled time
    /// would never end there.
    /// </summary>
    private static void RunFor(Game game, double realSeconds)
    {
        var end = game.Time.RealTime + realSeconds;
        while (game.Time.RealTime < end) game.RunFrame(Frame);
    }

    /// <summary>
    /// Walks down one child name at a time; a wrong name gives null and fails at its next use.
    /// </summary>
    private static SceneObject Part(Game game, params string[] path)
    {
        var obj = game.Find(LevelPanels.CanvasName)!.FindChild(LevelPanels.FinishPanelName)!.FindChild("Panel")!;
        foreach (var name in path) obj = obj.FindChild(name)!;
        return obj;
    }

    [Fact]
    public void The_first_finish_pays_and_counts_up_the_reward_under_the_earned_medal_and_a_replay_shows_the_tick()
    {
        using var pause = new PauseFlag(false);
        using var wallet = new Wallet();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Money, 100);
        var game = Open(prefs);

        // Twelve real seconds cover the ride and the count-up; the balance goes from 100 to 100 +
        // 25 = 125.
        RunFor(game, 12);
        Assert.Equal(125, prefs.GetInt(PrefKeys.Money));
        Assert.True(prefs.GetBool(PrefKeys.IsFinished(SceneNames.FirstLevelIndex)));
        Assert.Equal(MedalLevels.Gold, prefs.GetInt(PrefKeys.MedalTimeLevel(SceneNames.FirstLevelIndex)));
        Assert.Equal("Medal Gold", Part(game, "Result", "Medal").GetComponent<Image>()!.ActiveSprite!.Name);
        Assert.Equal("9.00", Part(game, "Result", "Targets", "Gold", "Time").GetComponent<Text>()!.Value);
        Assert.Equal("12.00", Part(game, "Result", "Targets", "Silver", "Time").GetComponent<Text>()!.Value);
        Assert.Equal("25", Part(game, "Result", "Reward", "Amount").GetComponent<Text>()!.Value);
        Assert.False(Part(game, "Result", "Reward", "Collected").ActiveSelf);

        // Real time goes on across a reload, so the script's 0.50 is moved to half a second from
        // now, for example 12.50 when the clock is at 12 s. The invariant culture keeps a point as
        // the decimal mark.
        game.Input.Source = new ScriptedInputSource(InputScript.Parse(LevelPlay.Ride.Replace("0.50", (game.Time.RealTime + 0.5).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)));
        game.Scenes.Reload();
        RunFor(game, 12);

        Assert.Equal(125, prefs.GetInt(PrefKeys.Money));
        Assert.True(Part(game, "Result", "Reward", "Collected").ActiveSelf);
        Assert.False(Part(game, "Result", "Reward", "Amount").GetComponent<Text>()!.Enabled);
    }

    [Fact]
    public void The_celebration_plays_over_the_frozen_result_screen_and_goes_once_its_confetti_has_fallen()
    {
        using var pause = new PauseFlag(false);
        using var wallet = new Wallet();
        var game = Open();
        while (game.Find(CelebrationEffect.Name) is null && game.Time.RealTime < 20) game.RunFrame(Frame);
        // The loop above also stops at 20 seconds; if no celebration came by then, this is null
        // and the next line fails.
        var celebration = game.Find(CelebrationEffect.Name)!;
        var confetti = celebration.GetComponent<ParticleSystem>()!;
        game.RunFrame(Frame);
        var first = confetti.GetParticle(0).Position;

        RunFor(game, 0.5);

        Assert.Equal(0f, game.Time.TimeScale);
        Assert.Equal(SortingLayers.Overlay, confetti.SortingLayer);
        Assert.True(Vector2.Distance(first, confetti.GetParticle(0).Position) > 0.5f, "the confetti flies while the game is frozen");
        // The parts are gathered while they exist, so that the last check can ask the same objects
        // whether they were destroyed.
        var parts = game.Objects.Where(o => o == celebration || o.Transform.Parent == celebration.Transform).ToList();
        Assert.True(parts.Count > 1);
        RunFor(game, 5);
        Assert.All(parts, part => Assert.True(part.IsDestroyed, part.Name));
    }
}
