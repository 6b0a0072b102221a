/*
 * Merges one finish into the stored progress through separate writes, which GameResultMedal wraps
 * in WriteTogether so that they land as one group.
 */
using Vorbly.Platform.Persistence;

/// <summary>Writes one level's progress keys: finished and reward flags always, the best medal and best time only when beaten.</summary>
public static class SaveLevelData
{
    public static void SaveData(IPreferenceStore prefs, int levelIndex, bool isFinished, bool rewardTaken, int medalTimeLevel, float timeTaken) =>
        SaveData(prefs, new LevelProgressKeys(levelIndex), isFinished, rewardTaken, medalTimeLevel, timeTaken);

    public static void SaveData(IPreferenceStore prefs, LevelProgressKeys keys, bool isFinished, bool rewardTaken, int medalTimeLevel, float timeTaken)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(keys);
        // Both flags are written without comparison, so passing false overwrites a stored true.
        prefs.SetBool(keys.IsFinished, isFinished);
        prefs.SetBool(keys.RewardTaken, rewardTaken);
        if (!prefs.HasKey(keys.MedalTimeLevel) || prefs.GetInt(keys.MedalTimeLevel) < medalTimeLevel) prefs.SetInt(keys.MedalTimeLevel, medalTimeLevel);
        // Judged apart from the medal, and lower wins: with 12.5 stored, 11.9 replaces it, while
        // an equal 12.5 writes nothing.
        if (!prefs.HasKey(keys.TimeTaken) || timeTaken < prefs.GetFloat(keys.TimeTaken)) prefs.SetFloat(keys.TimeTaken, timeTaken);
    }
}
