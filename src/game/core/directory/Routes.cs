/// <summary>
/// Every name one component uses to reach another: the named messages with the component type
/// that answers each, the well-known objects found by name, and the tags looked up. A route names
/// the scenes its receiver must be found in; one whose absence is expected names none. A test
/// holds every route to its answering type and every registered scene to its receivers, and a
/// debug build checks the answers at start-up. A new receiver, message or scene adds its lines here.
/// </summary>
public static class Routes
{
    private static readonly RouteReceiver AudioManager = RouteReceiver.Named(ObjectNames.AudioManager);
    private static readonly RouteReceiver GameManager = RouteReceiver.Named(ObjectNames.GameManager);
    private static readonly RouteReceiver PauseMenuObject = RouteReceiver.Named(ObjectNames.PauseMenu);
    private static readonly RouteReceiver Rider = RouteReceiver.Tagged(GameTags.Player);

    private static readonly RouteReceiver GameManagerEndless = RouteReceiver.Named(ObjectNames.GameManagerEndless);

    private static readonly SceneSet Levels = SceneSet.Levels;
    private static readonly SceneSet Endless = SceneSet.Named(SceneNames.RiderMode);
    private static readonly SceneSet Infinity = SceneSet.Named(SceneNames.InfinityMode);
    private static readonly RouteReceiver GameManagerInfinity = RouteReceiver.Named(ObjectNames.GameManagerInfinity);

    public static IReadOnlyList<Route> All { get; } =
    [
        // Sound and music: the audio director lives for the whole launch, whatever scene runs.
        .. Sounds(
            Messages.PlayButtonSound, Messages.PlayThemeMusic, Messages.PlayMusicThemes, Messages.PlayNewTheme,
            Messages.PlayDamageSound, Messages.PlayDamageLaserSound, Messages.TurretSound, Messages.StarDestroySound,
            Messages.CrystalSound, Messages.CrystalDestroy, Messages.TickSound, Messages.BoomSound, Messages.RewardSound,
            Messages.FailedSound, Messages.UpgradeSound, Messages.PlayPowerUpSound, Messages.PlayCoinSound,
            Messages.LineRefusedSound),
        Route.Carrying<AdsTimer>(RouteReceiver.Named(ObjectNames.TimedAds), SceneSet.Every),

        // The level manager; its presence is what marks a level, so other scenes go without it.
        Route.Answer<DelayedStart>(GameManager, Messages.CountDown, Levels),
        Route.Answer<LevelResult>(GameManager, Messages.FinishGame, Levels),
        Route.Answer<GameResultMedal>(GameManager, Messages.Medal, Levels),
        Route.Answer<TimeCounter>(GameManager, Messages.Finish, Levels),
        Route.Answer<LevelResult>(GameManager, Messages.Failed, Levels),
        Route.Answer<GameResultMedal>(GameManager, Messages.FinishLevel, Levels),
        Route.Answer<RideRecorder>(GameManager, Messages.FinishLevel, Levels),
        Route.Answer<TimeManager>(GameManager, Messages.DoSlowmotion, Levels),
        Route.Carrying<GameResultMedal>(GameManager, Levels),
        Route.Carrying<healthInfo.CheckHealth>(GameManager, Levels),
        Route.Answer<PauseMenu>(PauseMenuObject, Messages.GameFinished, Levels),
        Route.Answer<MedalParticle>(RouteReceiver.Named(ObjectNames.MedalParticle), Messages.SpawnMedalParticle, Levels),
        Route.Present(RouteReceiver.Named(ObjectNames.Star), Levels),
        Route.Carrying<LineCreator>(RouteReceiver.Named(ObjectNames.LineCreator), Levels),

        // The endless run's manager, and the run pause menu on its "Pause Menu".
        Route.Answer<Distanceplayer>(GameManagerEndless, Messages.EndlessGameOver, Endless),
        Route.Answer<Distanceplayer>(GameManagerEndless, Messages.CountDown, Endless),
        Route.Answer<EndlessMoney>(GameManagerEndless, Messages.FinalMoney, Endless),
        Route.Answer<TimeManager>(GameManagerEndless, Messages.DoSlowmotion, Endless),
        Route.Present(RouteReceiver.Tagged(GameTags.MainCamera), Endless),
        Route.Carrying<healthInfoInfinity.CheckHealthInfinity>(GameManagerEndless, Endless),
        Route.Carrying<PausemenuInfinity>(PauseMenuObject, Endless),
        Route.Carrying<TileManager>(RouteReceiver.Named(RiderModeScene.TileManagerName), Endless),
        Route.Carrying<LineCreator>(RouteReceiver.Named(ObjectNames.LineCreator), Endless),

        // The infinity stream's manager, its spawners, and the run pause menu.
        Route.Answer<InfinitySpawn>(GameManagerInfinity, Messages.FinishInfinityLevel, Infinity),
        Route.Answer<InfinitySpawn>(GameManagerInfinity, Messages.InfinityGameOver, Infinity),
        Route.Answer<TimeManager>(GameManagerInfinity, Messages.ResetSlowmotionBool, Infinity),
        Route.Carrying<healthInfoInfinity.CheckHealthInfinity>(GameManagerInfinity, Infinity),
        Route.Answer<SpawnStar>(RouteReceiver.Named(ObjectNames.StarSpawner), Messages.SpawnStarPrefab, Infinity),
        Route.Answer<SpawnBallInfinity>(RouteReceiver.Named(ObjectNames.BallSpawner), Messages.SpawnBall, Infinity),
        Route.Carrying<PausemenuInfinity>(PauseMenuObject, Infinity),
        Route.Carrying<LineCreator>(RouteReceiver.Named(ObjectNames.LineCreator), Infinity),
        Route.Carrying<MoneyManager>(RouteReceiver.Named(nameof(MoneyManager)), Infinity),

        // The challenge tracker, whose records the list rows share, runs in the menus.
        Route.Carrying<ChallengeManager>(RouteReceiver.Named(ObjectNames.ChallengeManager), SceneSet.Named(SceneNames.LevelMenu).And(SceneSet.Named(SceneNames.MainMenu))),

        // The main menu's owner: a purchase that lacks coins asks it for the locked pop-up.
        Route.Answer<SceneManagerScript>(RouteReceiver.Named(ObjectNames.SceneManager), Messages.OpenLockedPanel, SceneSet.Named(SceneNames.MainMenu)),

        // The rider, found by its tag wherever there is one to ride.
        Route.Carrying<RiderCollide>(Rider, Levels.And(SceneSet.Named(SceneNames.Sandbox)).And(Endless).And(Infinity)),
        Route.Answer<StarDestroy>(Rider, Messages.InstantiateDestroyPlayer, Levels.And(Endless).And(Infinity)),
        Route.Present(RouteReceiver.Tagged(GameTags.StarInfinity), Infinity),

        // Looked for and expected to be missing: the other modes' managers tell the mode, a
        // tutorial overlay holds the countdown back only while it is up, a shield exists only
        // while one is up, and a snow trap's crystal only once the trap has made it.
        Route.MayBeAbsent(RouteReceiver.Named(ObjectNames.GameManagerEndless)),
        Route.MayBeAbsent(RouteReceiver.Named(ObjectNames.GameManagerInfinity)),
        Route.MayBeAbsent(RouteReceiver.Named(ObjectNames.Tutorial)),
        // A shield is up only while a pickup holds it, a crystal only while a snow trap holds the rider.
        Route.MayBeAbsent(RouteReceiver.Tagged(GameTags.Shield)),
        Route.MayBeAbsent(RouteReceiver.Tagged(GameTags.Crystal)),
    ];

    private static IEnumerable<Route> Sounds(params string[] messages) =>
        messages.Select(m => Route.Answer<AudioManagerScript>(AudioManager, m, SceneSet.Every));
}
