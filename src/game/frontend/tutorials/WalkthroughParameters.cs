/// <summary>The parameters of the two menu walkthroughs' animators.</summary>
public static class WalkthroughParameters
{
    public const string NewPlayer = "NewPlayer";
    public const string Tutorial = "Tutorial";
    public const string NewPlayerLevel = "NewPlayerLevel";
    public const string Change = "Change";
}
