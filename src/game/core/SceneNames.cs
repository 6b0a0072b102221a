/// <summary>Scene names and the build indices the code relies on.</summary>
public static class SceneNames
{
    public const string Preloader = "Preloader";
    public const string MainMenu = "MainMenu";
    public const string InfinityMode = "InfinityMode";
    public const string RiderMode = "RiderMode";
    public const string LevelMenu = "LevelMenu";
    public const string Shop = "Shop";

    /// <summary>A free drawing ground: a rider, a few walls and rails, no goal.</summary>
    public const string Sandbox = "Sandbox";

    /// <summary>A screen with every picture and control of the game on it, for looking at the renderer.</summary>
    public const string Showcase = "Showcase";

    public const int PreloaderIndex = 0;
    public const int MainMenuIndex = 1;
    public const int FirstLevelIndex = 2;
    public const int LastLevelIndex = 201;
    public const int InfinityModeIndex = 202;
    public const int RiderModeIndex = 203;
    public const int LevelMenuIndex = 204;
    public const int ShopIndex = 205;
    public const int ShowcaseIndex = 900;
    public const int SandboxIndex = 901;

    /// <summary>The build index of hand-made level <paramref name="level"/> (level 1 is at index 2).</summary>
    public static int LevelIndex(int level) => level + 1;

    public static bool IsLevelIndex(int buildIndex) => buildIndex is >= FirstLevelIndex and <= LastLevelIndex;
}
