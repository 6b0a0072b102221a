/*
 * Plays the levels embedded in the game's assembly, each in a fresh game seeded with its number.
 * With its own solution script a level must finish and earn gold; with no input it must not finish
 * at all. Both tests wait for "Level finished" in the log, for at most Patience seconds of game
 * time, and the shared collection keeps them from running in parallel with other tests that use
 * the pause flag.
 */
using System.Reflection;

namespace VorblyGame.Tests.Content;

[Collection(PauseFlag.Collection)]
public sealed class ShippedLevelTests
{
    private const float Frame = LevelPlay.Frame;
    private const double Patience = 30;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var resource in GameAssembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
            if (ShippedLevels.LevelNumber(resource) is { } number) data.Add(number);
        return data;
    }

    private static Assembly GameAssembly => typeof(ShippedLevels).Assembly;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_shipped_level_is_registered_at_its_build_index_and_its_solution_earns_gold(int number)
    {
        using var pause = new PauseFlag(false);
        var (game, log) = LevelPlay.Open(seed: number, Solution(number));
        AdvertTimerObject.Ensure(game);

        var index = SceneNames.LevelIndex(number);
        Assert.Equal(LevelSlots.SceneName(index), game.Scenes.Get(index)!.Name);
        game.Scenes.Load(index);
        while (game.Time.RealTime < Patience && !log.Contains("Level finished")) game.RunFrame(Frame);

        Assert.Contains("Level finished", log);
        Assert.DoesNotContain(log, l => l.StartsWith("Level ", StringComparison.Ordinal) && l.Contains("unavailable", StringComparison.Ordinal));
        // The solution shows the gold time can be beaten: a level whose own line only earns silver is mistuned.
        Assert.Equal(MedalLevels.Gold, game.Prefs.GetInt(PrefKeys.MedalTimeLevel(index)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_shipped_level_finishes_without_a_line_drawn(int number)
    {
        using var pause = new PauseFlag(false);
        var (game, log) = LevelPlay.Open(seed: number);
        AdvertTimerObject.Ensure(game);

        game.Scenes.Load(SceneNames.LevelIndex(number));
        while (game.Time.RealTime < Patience && !log.Contains("Level finished")) game.RunFrame(Frame);

        // A rider nobody helps must not reach the star by bouncing about: the level would teach nothing.
        Assert.DoesNotContain("Level finished", log);
    }

    private static string Solution(int number)
    {
        using var stream = GameAssembly.GetManifestResourceStream($"levels/{number:000}.solution")
            ?? throw new InvalidOperationException($"level {number} ships without a solution");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
