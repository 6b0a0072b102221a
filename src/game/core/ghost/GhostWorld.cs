using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// A second game that plays a level from a recorded script in a physics world of its own, frame
/// by fixed frame, so the same script always rides the same ride to the same finish. It shares
/// nothing with the game around it: its own store (a copy of the player's, so the same ball and
/// upgrades ride), no window, no sound; and the process-wide pause flag is swapped for its own
/// around each of its frames, so neither game can freeze the other.
/// </summary>
public sealed class GhostWorld
{
    public const float Frame = 1f / 60;

    /// <summary>No more frames than this in one catch-up, so a long hitch never turns into a long freeze.</summary>
    public const int MostFramesAtOnce = 30;

    /// <summary>More power-ups than any one ride can spend.</summary>
    private const int PowerUpStockForReplay = 99;

    private readonly Game game;
    private readonly List<Line> lines = [];
    private bool paused;
    private bool finished;

    public GhostWorld(LevelDefinition level, int buildIndex, string script, IPreferenceStore? progress = null, PlayerSettings? player = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        game = new Game(seed: buildIndex);
        // The recording's keys mean what they meant to the player who pressed them, and the
        // palette the player chose stays chosen.
        game.Services.Add<IPlayerSettings>(new MemoryPlayerSettings((player ?? PlayerSettings.Defaults) with { GhostOfBestRun = false }));
        if (progress is not null)
        {
            foreach (var (key, value) in progress.GetAllInts()) game.Prefs.SetInt(key, value);
            foreach (var (key, value) in progress.GetAllFloats()) game.Prefs.SetFloat(key, value);
        }
        // The recorded ride had the power-ups it used, whatever the player's stock is now.
        game.Prefs.SetInt(PrefKeys.GhostBalls, Math.Max(game.Prefs.GetInt(PrefKeys.GhostBalls, 0), PowerUpStockForReplay));
        game.Prefs.SetInt(PrefKeys.SpeedBalls, Math.Max(game.Prefs.GetInt(PrefKeys.SpeedBalls, 0), PowerUpStockForReplay));
        game.Ads.Mode = Vorbly.Platform.Ads.AdMode.Skip;
        game.Log.Written += line =>
        {
            if (line.Text == "Level finished") finished = true;
        };
        game.Input.Source = new ScriptedInputSource(InputScript.Parse(script));
        GameContent.Register(game);
        GameContent.OpenLevel(game, level, IndexFor(game, buildIndex));
    }

    /// <summary>
    /// The level's own index where this game keeps levels there (the level menu's, a file's); one
    /// that another scene holds here (a player's level plays at its own scene) lends the first
    /// level's place, whose definition this world alone replaces.
    /// </summary>
    private static int IndexFor(Game game, int buildIndex) =>
        game.Scenes.Get(buildIndex) is null || LevelSlots.For(game).Levels.ContainsKey(buildIndex) ? buildIndex : SceneNames.FirstLevelIndex;

    /// <summary>Seconds of the ghost's play so far.</summary>
    public double Clock => game.Time.RealTime;

    /// <summary>The ghost reached the star.</summary>
    public bool Finished => finished;

    /// <summary>The ghost's level clock, as its finish panel shows it.</summary>
    public float LevelTime => game.FindFirst<TimeCounter>()?.t ?? 0f;

    /// <summary>The ghost's rider, or null once it is gone (through the star, or broken).</summary>
    public SceneObject? Rider => game.Find(ObjectNames.Rider) is { IsDestroyed: false } rider ? rider : null;

    /// <summary>The lines the ghost has drawn so far, oldest first.</summary>
    public IReadOnlyList<Line> Lines
    {
        get
        {
            lines.Clear();
            game.FindAll(lines);
            return lines;
        }
    }

    /// <summary>Plays whole frames until the ghost's clock is as far as <paramref name="clock"/>.</summary>
    public void CatchUp(double clock)
    {
        for (var i = 0; i < MostFramesAtOnce && game.Time.RealTime + Frame <= clock + 1e-9; i++) Step();
    }

    /// <summary>One frame of the ghost's play.</summary>
    public void Step()
    {
        var outer = PauseMenu.GameIsPaused;
        PauseMenu.GameIsPaused = paused;
        try
        {
            game.RunFrame(Frame);
        }
        finally
        {
            paused = PauseMenu.GameIsPaused;
            PauseMenu.GameIsPaused = outer;
        }
    }
}
