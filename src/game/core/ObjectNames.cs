/// <summary>Names of the well-known scene objects that components find by name.</summary>
public static class ObjectNames
{
    /// <summary>
    /// SoundRequest.Send addresses its requests to this name, so an audio object under another name
    /// would not receive them.
    /// </summary>
    public const string AudioManager = "AudioManager";
    public const string GameManager = "GameManager";
    public const string GameManagerEndless = "GameManagerEndless";
    /// <summary>
    /// PausemenuInfinity.Resume looks for this object before GameManagerEndless, so if both exist
    /// the infinity run's countdown is the one started.
    /// </summary>
    public const string GameManagerInfinity = "GameManagerInfinity";
    /// <summary>
    /// Both pause menus read the AdsTimer on this object: while its showads is true, an application
    /// pause does not open the menu. With no such object, no advert counts as due.
    /// </summary>
    public const string TimedAds = "TimedAds";
    public const string Tutorial = "Tutorial";
    public const string PauseMenu = "Pause Menu";
    public const string PowerupManager = "PowerupManager";
    public const string SceneManager = "SceneManager";
    public const string ChallengeManager = "ChallengeManager";
    public const string BackgroundManager = "BackgroundManager";
    public const string BallSpawner = "BallSpawner";
    public const string StarSpawner = "StarSpawner";
    public const string MedalParticle = "MedalParticle";
    public const string Turret = "Turret";
    public const string Star = "Star";
    public const string GhostButton = "GhostButton";
    public const string GhostAura = "GhostAura";
    public const string GhostCounter = "GhostCounter";
    public const string SpeedCounter = "SpeedCounter";
    /// <summary>
    /// Has a space, unlike the "MainCamera" tag in GameTags; lookup by name needs this one.
    /// </summary>
    public const string MainCamera = "Main Camera";
    public const string LineCreator = "LineCreator";
    public const string Line = "Line";
    public const string Rider = "Rider";
    public const string ScreenFrame = "ScreenFrame";
    public const string Wall = "Wall";
    public const string Rail = "Rail";
    public const string Backdrop = "Backdrop";
}
