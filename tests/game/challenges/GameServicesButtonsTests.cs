/*
 * Checks the sign-in, leaderboard and profile controls against back ends held in memory. The tests
 * add a GameServicesClient to a Game, register a menu scene whose builder hands its objects back
 * through a captured variable, load it, and click by calling the handlers directly. ConnectGP
 * makes the automatic sign-in attempt where the scene has one, and PlayServices answers the
 * buttons. A frame is run after the clicks before the panels are read.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Challenges;

public sealed class GameServicesButtonsTests
{
    [Fact]
    public void The_menu_asks_for_sign_in_once_a_launch_and_again_only_from_the_button()
    {
        var backEnd = new CountingSignIns();
        var game = new Game();
        game.Services.Add(new GameServicesClient(backEnd, game.Log, "ada"));
        PlayServices buttons = null!;
        game.Scenes.Register("Menu", 1, g =>
        {
            g.CreateObject("Connect").AddComponent<ConnectGP>();
            buttons = g.CreateObject("Buttons").AddComponent<PlayServices>();
        });

        game.Scenes.Load("Menu");
        game.Run(2);
        // The second load builds a new ConnectGP in the same Game, so the count stays at 1 only if
        // the earlier attempt is remembered beyond that component's life.
        game.Scenes.Load("Menu");
        game.Run(2);
        Assert.Equal(1, backEnd.SignIns);

        buttons.OnConnectClick();
        Assert.Equal(2, backEnd.SignIns);
    }

    [Fact]
    public void The_leaderboard_button_does_nothing_before_sign_in_and_opens_the_screen_after()
    {
        // Unreachable from the start, so the attempt ConnectGP makes on load fails and the first
        // leaderboard click finds nobody signed in.
        var backEnd = new MemoryGameServices { Reachable = false };
        var game = new Game();
        var client = new GameServicesClient(backEnd, game.Log, "ada");
        game.Services.Add(client);
        var lines = new List<string>();
        game.Log.Written += l => lines.Add(l.Text);
        SceneObject screens = null!;
        game.Scenes.Register("Menu", 1, g =>
        {
            g.CreateObject("Connect").AddComponent<ConnectGP>();
            screens = ChallengeScreensBuilder.Build(g);
        });
        game.Scenes.Load("Menu");
        game.Run(2);
        var board = screens.GetComponent<LeaderboardPanel>()!;
        var buttons = screens.GetComponent<PlayServices>()!;

        buttons.OnLeaderBoardClick();
        game.Run(1);
        Assert.False(client.IsSignedIn);
        Assert.False(board.IsOpen);

        backEnd.Reachable = true;
        // The order matters: sign in, report the score, then open the board, so that it has a line
        // to show with rank 1, ada and 1234 m.
        buttons.OnConnectClick();
        PlayServices.Report(game, 1234);
        buttons.OnLeaderBoardClick();
        game.Run(1);
        Assert.True(board.IsOpen);
        Assert.Equal(["1 ada 1234 m"], board.Lines);
        Assert.Contains(PlayServices.ScoreReportedLine + "True", lines);
    }

    [Fact]
    public void The_profile_header_shows_the_sign_in_state_and_keeps_a_new_name()
    {
        var game = new Game();
        game.Services.Add(new GameServicesClient(new MemoryGameServices(), game.Log, "ada"));
        SceneObject screens = null!;
        // No ConnectGP here, so the header starts signed out and the button makes the first
        // sign-in.
        game.Scenes.Register("Menu", 1, g => screens = ChallengeScreensBuilder.Build(g));
        game.Scenes.Load("Menu");
        game.Run(2);
        var profile = screens.GetComponent<ProfilePanel>()!;
        Assert.Equal(ProfilePanel.SignedOutLine, profile.status!.Value);
        Assert.False(profile.leaderboardButton!.Interactable);

        screens.GetComponent<PlayServices>()!.OnConnectClick();
        // The spaces check the trimming: the status line and the field must both show plain Grace.
        profile.nameField!.Text = "  Grace ";
        profile.SaveName();
        game.Run(1);

        Assert.Equal("Signed in as Grace", profile.status.Value);
        Assert.Equal("Grace", profile.nameField.Text);
        Assert.True(profile.leaderboardButton.Interactable);
        Assert.False(profile.signInButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Counts sign-in requests and accepts them without passing them to inner, so no retry after a
    /// failure can raise the count. Names are dropped; achievements and scores go to inner
    /// unchanged.
    /// </summary>
    private sealed class CountingSignIns : IGameServicesBackEnd
    {
        private readonly MemoryGameServices inner = new();

        public int SignIns { get; private set; }

        public bool SignIn(string playerName)
        {
            SignIns++;
            return true;
        }

        public string? SavedPlayerName() => null;

        public bool SavePlayerName(string playerName) => true;

        public bool ReportAchievement(string achievementId, double progress, DateTimeOffset at) => inner.ReportAchievement(achievementId, progress, at);

        public bool ReportScore(string leaderboardId, string playerName, long score, DateTimeOffset at) => inner.ReportScore(leaderboardId, playerName, score, at);

        public IReadOnlyList<AchievementRecord> Achievements() => inner.Achievements();

        public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) => inner.Scores(leaderboardId);
    }
}
