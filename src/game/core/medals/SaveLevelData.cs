using Vorbly.Platform.Persistence;

/// <summary>Writes one level's progress keys: finished and reward flags always, the best medal and best time only when beaten.</summary>
public static class SaveLevelData
{
    public static void SaveData(IPreferenceStore prefs, int levelIndex, bool isFinished, bool rewardTaken, int medalTimeLevel, float timeTaken)
    {
        prefs.SetBool(PrefKeys.IsFinished(levelIndex), isFinished);
        prefs.SetBool(PrefKeys.RewardTaken(levelIndex), rewardTaken);
        var medalKey = PrefKeys.MedalTimeLevel(levelIndex);
        if (!prefs.HasKey(medalKey) || prefs.GetInt(medalKey) < medalTimeLevel) prefs.SetInt(medalKey, medalTimeLevel);
        var timeKey = PrefKeys.TimeTaken(levelIndex);
        if (!prefs.HasKey(timeKey) || timeTaken < prefs.GetFloat(timeKey)) prefs.SetFloat(timeKey, timeTaken);
    }
}
