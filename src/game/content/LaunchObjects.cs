using Vorbly.Platform;

/// <summary>
/// The objects that live for the whole launch, made before the first scene whatever scene that
/// is (the preloader, a level picked on the command line, a test's scene): the audio director,
/// the advert timer, the frame-rate setter, the save-file setup and the notice shown while
/// progress cannot be saved. Each is kept across loads
/// from the moment it exists, because the first scene switch would otherwise sweep it away
/// before its own Start. Making them twice changes nothing.
/// </summary>
public static class LaunchObjects
{
    public const string FrameRateSetter = "FPSTarget";
    public const string SaveSystem = "SaveSystem";
    public const string SaveNotice = "SaveNotice";

    public static void Create(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        AudioManagerScript.Ensure(game);
        AdvertTimerObject.Ensure(game);
        game.Build(() =>
        {
            if (game.Single<FPSTarget>() is null) Kept(game, FrameRateSetter).AddComponent<FPSTarget>();
            if (game.Single<SaveSystemSetup>() is null) Kept(game, SaveSystem).AddComponent<SaveSystemSetup>(s => s.dontDestroyOnLoad = true);
            if (game.Single<SaveProblemNotice>() is null) SaveProblemNotice.Create(game, Kept(game, SaveNotice));
        });
    }

    private static SceneObject Kept(Game game, string name)
    {
        var obj = game.CreateObject(name);
        game.KeepAcrossLoads(obj);
        return obj;
    }
}
