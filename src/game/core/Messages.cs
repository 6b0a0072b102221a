/// <summary>Every named message one component sends another; each is answered by the operation of the same name.</summary>
public static class Messages
{
    // To "AudioManager".
    public const string PlayButtonSound = "PlayButtonSound";
    /// <summary>
    /// PauseMenu.Exit sends this right after asking for the advert, outside the advert's callback,
    /// so the music request does not wait for the level menu to be loaded.
    /// </summary>
    public const string PlayThemeMusic = "PlayThemeMusic";
    public const string PlayMusicThemes = "PlayMusicThemes";
    public const string PlayNewTheme = "PlayNewTheme";
    public const string PlayDamageSound = "PlayDamageSound";
    public const string PlayDamageLaserSound = "PlayDamageLaserSound";
    public const string TurretSound = "TurretSound";
    public const string StarDestroySound = "StarDestroySound";
    public const string CrystalSound = "CrystalSound";
    public const string CrystalDestroy = "CrystalDestroy";
    public const string TickSound = "TickSound";
    public const string BoomSound = "BoomSound";
    public const string RewardSound = "RewardSound";
    public const string FailedSound = "FailedSound";
    public const string UpgradeSound = "UpgradeSound";
    public const string PlayPowerUpSound = "PlayPowerUpSound";
    public const string PlayCoinSound = "PlayCoinSound";
    public const string LineRefusedSound = "LineRefusedSound";

    // To the mode managers.
    public const string CountDown = "CountDown";
    /// <summary>
    /// FinishGame, Finish and FinishLevel name three different operations. All are plain strings,
    /// so the compiler accepts one in place of another; check which operation the receiver has
    /// before swapping them.
    /// </summary>
    public const string FinishGame = "FinishGame";
    public const string Medal = "Medal";
    public const string Finish = "Finish";
    public const string Failed = "Failed";
    public const string FinishLevel = "FinishLevel";
    /// <summary>
    /// The text must equal the receiving operation's name, so renaming that operation means
    /// changing this value with it. Note the small m, shared with ResetSlowmotionBool.
    /// </summary>
    public const string DoSlowmotion = "DoSlowmotion";
    public const string EndlessGameOver = "EndlessGameOver";
    public const string FinalMoney = "FinalMoney";
    public const string FinishInfinityLevel = "FinishInfinityLevel";
    public const string InfinityGameOver = "InfinityGameOver";
    public const string ResetSlowmotionBool = "ResetSlowmotionBool";

    // Others.
    public const string GameFinished = "GameFinished";
    public const string SpawnMedalParticle = "SpawnMedalParticle";
    public const string OpenLockedPanel = "OpenLockedPanel";
    public const string SpawnBall = "SpawnBall";
    public const string SpawnStarPrefab = "SpawnStarPrefab";
    public const string InstantiateDestroyPlayer = "InstantiateDestroyPlayer";
    public const string DeactivateGhostBall = "DeactivateGhostBall";
    public const string SpawnShieldParticle = "SpawnShieldParticle";
    public const string StartWaitingGhost = "StartWaitingGhost";
    public const string BuyGhostBalls = "BuyGhostBalls";
    public const string BuySpeedBalls = "BuySpeedBalls";
    /// <summary>
    /// Goes to the mode pieces whose tags are in GameTags.Removable, in that list's order, from
    /// SawInfinity to ShieldPrefab. A new kind of piece to be cleared this way needs its tag there
    /// too.
    /// </summary>
    public const string DestroyObject = "DestroyObject";
    public const string CoinAbility = "CoinAbility";
    public const string ShieldAbility = "ShieldAbility";
    public const string HealthAbility = "HealthAbility";
    /// <summary>
    /// Written with a small d, unlike the "SlowDown" tag in GameTags, so the two texts are not
    /// interchangeable.
    /// </summary>
    public const string SlowdownAbility = "SlowdownAbility";
}
