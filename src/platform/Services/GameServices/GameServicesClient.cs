namespace Vorbly.Platform;

/// <summary>
/// The game-services client: activated by the menus, it signs the player in under a local
/// profile name and passes achievement progress and scores to its back end. Every answer comes
/// back through a completion callback on the main thread. Nothing reaches the back end before
/// the client is activated or while the player is not signed in: such a call fails.
/// </summary>
public sealed class GameServicesClient
{
    /// <summary>The longest profile name kept; a longer one is cut.</summary>
    public const int MaxNameLength = 24;

    private readonly IGameServicesBackEnd backEnd;
    private readonly Log log;
    private readonly Func<DateTimeOffset> now;
    private string playerName;

    public GameServicesClient(IGameServicesBackEnd backEnd, Log log, string defaultPlayerName, Func<DateTimeOffset>? now = null)
    {
        ArgumentNullException.ThrowIfNull(backEnd);
        ArgumentNullException.ThrowIfNull(log);
        this.backEnd = backEnd;
        this.log = log;
        this.now = now ?? (static () => DateTimeOffset.Now);
        playerName = CleanName(backEnd.SavedPlayerName()) ?? CleanName(defaultPlayerName) ?? "Player";
    }

    public bool IsActive { get; private set; }

    /// <summary>The local user's signed-in flag; kept for the launch, never signed out.</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>True once this launch has asked the player to sign in (the first menu asks; later loads do not).</summary>
    public bool SignInAsked { get; set; }

    /// <summary>The profile name scores go under.</summary>
    public string PlayerName => playerName;

    /// <summary>Raised after each successful sign-in, so what failed before can be sent again.</summary>
    public event Action? SignedIn;

    /// <summary>Raised when the game asks for the leaderboard screen, with the leaderboard's identifier.</summary>
    public event Action<string>? LeaderboardRequested;

    /// <summary>Makes the client the game's game-services back end; harmless again.</summary>
    public void Activate() => IsActive = true;

    public void SignIn(Action<bool>? done)
    {
        var ok = IsActive && backEnd.SignIn(playerName);
        if (ok) IsSignedIn = true;
        done?.Invoke(ok);
        if (ok) SignedIn?.Invoke();
    }

    /// <summary>Changes the profile name (trimmed, at most <see cref="MaxNameLength"/> characters); false for a blank name.</summary>
    public bool Rename(string name)
    {
        if (CleanName(name) is not { } clean) return false;
        playerName = clean;
        backEnd.SavePlayerName(clean);
        return true;
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        var ok = IsActive && IsSignedIn && backEnd.ReportAchievement(achievementId, progress, now());
        if (ok) log.Info($"Achievement {achievementId} reported");
        done?.Invoke(ok);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done)
    {
        ArgumentException.ThrowIfNullOrEmpty(leaderboardId);
        var ok = IsActive && IsSignedIn && backEnd.ReportScore(leaderboardId, playerName, score, now());
        done?.Invoke(ok);
    }

    /// <summary>Asks for the leaderboard screen; nothing happens while the player is not signed in.</summary>
    public void ShowLeaderboard(string leaderboardId)
    {
        if (IsActive && IsSignedIn) LeaderboardRequested?.Invoke(leaderboardId);
    }

    /// <summary>The leaderboard's entries, best first; empty while not signed in.</summary>
    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) =>
        IsActive && IsSignedIn ? backEnd.Scores(leaderboardId) : [];

    /// <summary>What the back end holds of each achievement; empty while not signed in.</summary>
    public IReadOnlyList<AchievementRecord> Achievements() =>
        IsActive && IsSignedIn ? backEnd.Achievements() : [];

    /// <summary>The client a game uses: the host's, or one with a back end in memory.</summary>
    public static GameServicesClient Of(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Services.Get<GameServicesClient>() is { } client) return client;
        var made = new GameServicesClient(new MemoryGameServices(), game.Log, Environment.UserName);
        game.Services.Add(made);
        return made;
    }

    private static string? CleanName(string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed)) return null;
        var chars = trimmed.Where(c => !char.IsControl(c)).ToArray();
        var clean = new string(chars, 0, Math.Min(chars.Length, MaxNameLength)).Trim();
        return clean.Length == 0 ? null : clean;
    }
}
