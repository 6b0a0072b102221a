/*
 * Plays a one-line key script into a real level and checks which action answers it under changed
 * bindings. Play opens the level, installs the bindings as player settings, runs frames up to the
 * given time and returns the log. The restart cases read that log, while the pause test reads the
 * static PauseMenu.GameIsPaused.
 */
using Vorbly.Platform;
using VorblyGame.Tests.Content;

namespace VorblyGame.Tests.Core.Ride;

[Collection(PauseFlag.Collection)]
public sealed class RideKeysTests
{
    private static List<string> Play(string script, KeyBindings keys, double seconds)
    {
        var (game, log) = LevelPlay.Open(seed: 3, script);
        game.Services.Add<IPlayerSettings>(new MemoryPlayerSettings(PlayerSettings.Defaults with { Keys = keys }));
        GameContent.OpenLevel(game, LevelPlay.Slope);
        while (game.Time.RealTime < seconds) game.RunFrame(LevelPlay.Frame);
        return log;
    }

    [Theory]
    [InlineData("4.0 key T\n", true)]
    [InlineData("4.0 key R\n", false)]
    public void Restart_follows_its_bound_key_and_the_old_key_does_nothing(string script, bool restarts)
    {
        using var pause = new PauseFlag(false);
        var log = Play(script, KeyBindings.Defaults.With(KeyAction.Restart, Key.T), 4.5);
        Assert.Equal(restarts, log.Contains("Restart"));
    }

    [Fact]
    public void Pause_answers_its_bound_key_and_escape_alike()
    {
        using var pause = new PauseFlag(false);
        var keys = KeyBindings.Defaults.With(KeyAction.Back, Key.P);
        Play("4.0 key P\n", keys, 4.5);
        Assert.True(PauseMenu.GameIsPaused);
        // The flag is static and outlives the first game, so without this reset the second
        // assertion would pass on the P press alone.
        PauseMenu.GameIsPaused = false;
        Play("4.0 key Escape\n", keys, 4.5);
        Assert.True(PauseMenu.GameIsPaused);
    }
}
