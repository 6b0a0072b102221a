/// <summary>
/// One level's progress keys, formatted once when the level starts, so the finish that writes
/// them formats nothing.
/// </summary>
public sealed class LevelProgressKeys
{
    public LevelProgressKeys(int levelIndex)
    {
        LevelIndex = levelIndex;
        IsFinished = PrefKeys.IsFinished(levelIndex);
        RewardTaken = PrefKeys.RewardTaken(levelIndex);
        MedalTimeLevel = PrefKeys.MedalTimeLevel(levelIndex);
        TimeTaken = PrefKeys.TimeTaken(levelIndex);
    }

    public int LevelIndex { get; }

    public string IsFinished { get; }

    public string RewardTaken { get; }

    public string MedalTimeLevel { get; }

    public string TimeTaken { get; }
}
