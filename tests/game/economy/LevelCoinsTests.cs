/*
 * Checks LevelCoins, which counts up a level's reward on the finish panel or shows a tick if the
 * reward was taken before. LevelResultRig supplies the game and the reward, and ShowPanel builds
 * the panel. Two clocks matter: the count uses real time and goes on at TimeScale 0, while the
 * coin sound waits in scaled time.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;
using VorblyGame.Tests.Core;

namespace VorblyGame.Tests.Economy;

[Collection(Wallet.Collection)]
public sealed class LevelCoinsTests
{
    /// <summary>Hears the sound requests sent to "AudioManager".</summary>
    public sealed class SoundEar : Component
    {
        public int rewardSounds;

        /// <summary>
        /// No interface stands behind this method, so its name is what links it to the request.
        /// </summary>
        public void RewardSound() => rewardSounds++;
    }

    private static (LevelCoins Coins, Text Reward, SceneObject Tick, SoundEar Ear) ShowPanel(LevelResultRig rig)
    {
        var game = rig.Game;
        var ear = game.CreateObject(ObjectNames.AudioManager).AddComponent<SoundEar>();
        var panel = game.CreateObject("Finish panel");
        // Kept inactive until speed and tick are set, so that LevelCoins is fully wired when the
        // panel appears.
        panel.SetActive(false);
        var tick = game.CreateObject("Tick", panel.Transform);
        var rewardObject = game.CreateObject("Reward", panel.Transform);
        var reward = rewardObject.AddComponent<Text>();
        var coins = rewardObject.AddComponent<LevelCoins>(c =>
        {
            c.speed = 50;
            c.tick = tick;
        });
        panel.SetActive(true);
        return (coins, reward, tick, ear);
    }

    [Fact]
    public void A_fresh_reward_counts_up_on_real_time_while_the_game_is_frozen()
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(reward: 100);
        var (_, reward, tick, _) = ShowPanel(rig);
        rig.Game.Time.TimeScale = 0f;

        rig.Game.RunSeconds(1.0);
        // At speed 50 about 50 coins are due after one second; the range allows for rounding and
        // frame steps.
        Assert.InRange(int.Parse(reward.Value), 45, 51);
        Assert.False(tick.ActiveSelf);

        // 2.1 seconds is just past the 2 needed for 100, and the second after that shows that the
        // count stops there.
        rig.Game.RunSeconds(1.1);
        Assert.Equal("100", reward.Value);
        rig.Game.RunSeconds(1);
        Assert.Equal("100", reward.Value);
    }

    [Fact]
    public void The_coin_sound_plays_two_scaled_seconds_after_the_panel_appears()
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(reward: 100);
        var (_, _, _, ear) = ShowPanel(rig);

        rig.Game.RunSeconds(1.9);
        Assert.Equal(0, ear.rewardSounds);
        rig.Game.RunSeconds(0.2);
        Assert.Equal(1, ear.rewardSounds);
    }

    [Fact]
    public void A_reward_taken_before_shows_the_tick_hides_the_number_and_stays_silent()
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(p => p.SetBool(PrefKeys.RewardTaken(LevelResultRig.BuildIndex), true), reward: 100);
        var (_, reward, tick, ear) = ShowPanel(rig);

        // Three seconds is past the sound's two-second delay, so silence means it was skipped, not
        // late.
        rig.Game.RunSeconds(3);

        Assert.True(tick.ActiveSelf);
        Assert.False(reward.Enabled);
        Assert.Equal("", reward.Value);
        Assert.Equal(0, ear.rewardSounds);
    }
}
