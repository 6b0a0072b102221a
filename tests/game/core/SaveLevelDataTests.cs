/*
 * Checks that SaveLevelData.SaveData merges a new finish into the stored one, choosing the best
 * medal and the best time independently.
 */
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Core;

public sealed class SaveLevelDataTests
{
    [Theory]
    // Each row: a second finish after a first silver in 15 s.
    [InlineData(MedalLevels.Bronze, 25f, MedalLevels.Silver, 15f)]
    [InlineData(MedalLevels.Gold, 18f, MedalLevels.Gold, 15f)]
    [InlineData(MedalLevels.Bronze, 12f, MedalLevels.Silver, 12f)]
    [InlineData(MedalLevels.Gold, 9f, MedalLevels.Gold, 9f)]
    public void The_best_medal_and_the_best_time_are_kept_apart(int medal, float seconds, int bestMedal, float bestTime)
    {
        var prefs = new MemoryPreferenceStore();
        SaveLevelData.SaveData(prefs, 12, true, true, MedalLevels.Silver, 15f);
        // Clears the flag the first save set, so the isFinished12 check passes only if the second
        // save writes it again.
        prefs.SetInt(PrefKeys.IsFinished(12), 0);

        SaveLevelData.SaveData(prefs, 12, true, true, medal, seconds);

        // The keys are spelled out so that a renamed key, which would orphan stored results, fails
        // here.
        Assert.Equal(bestMedal, prefs.GetInt("MedalTimeLevel12"));
        Assert.Equal(bestTime, prefs.GetFloat("TimeTaken12"));
        Assert.True(prefs.GetBool("isFinished12"));
        Assert.True(prefs.GetBool("rewardTaken12"));
    }
}
