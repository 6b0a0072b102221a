using Vorbly.Platform;

/// <summary>
/// The menu's game-services buttons: sign in and the leaderboard (which opens only once the player
/// is signed in), and the score report the endless run makes when it sets a new best.
/// </summary>
public sealed class PlayServices : Component
{
    public const string ScoreReportedLine = "Reported score to leaderboard";

    public SceneObject? connectedMenu;
    public int score;

    protected override void Awake() => GameServicesClient.Of(Game).Activate();

    public void OnConnectClick()
    {
        var client = GameServicesClient.Of(Game);
        client.Activate();
        client.SignIn(OnConnectionResponse);
    }

    public void OnLeaderBoardClick()
    {
        var client = GameServicesClient.Of(Game);
        if (!client.IsSignedIn) return;
        client.ShowLeaderboard(VorblyGPS.Id(Game.Config, VorblyGPS.leaderboard_highscore));
    }

    public void ReportScore(int score) => Report(Game, score);

    /// <summary>Reports <paramref name="score"/> to the high-score leaderboard; the log line says whether it went through.</summary>
    public static void Report(Game game, int score)
    {
        ArgumentNullException.ThrowIfNull(game);
        var log = game.Log;
        GameServicesClient.Of(game).ReportScore(score, VorblyGPS.Id(game.Config, VorblyGPS.leaderboard_highscore),
            success => log.Info(ScoreReportedLine + (success ? "True" : "False")));
    }

    public void OnConnectionResponse(bool success)
    {
    }
}
