/*
 * Checks the game services at two levels. The first tests drive GameServicesClient over an
 * in-memory back end and look at its gates: Activate, then SignIn, then reports and leaderboards.
 * The later ones call SqliteGameServices directly, on a database file shared with the preference
 * store, to see what survives reopening and how failures are answered. The clock is fixed at Noon,
 * so stored times can be compared exactly.
 */
using Vorbly.Platform.Persistence;
using Vorbly.Platform.Tests.Persistence;

namespace Vorbly.Platform.Tests.Services;

public sealed class GameServicesClientTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The log's lines are gathered in a list so that tests can compare the full output. Passing
    /// the same back end to a second call stands for the next start of the game with the same
    /// stored data.
    /// </summary>
    private static (GameServicesClient Client, List<string> Log) Client(IGameServicesBackEnd backEnd, string user = "ada")
    {
        var log = new Log(() => 0);
        var lines = new List<string>();
        log.Written += l => lines.Add(l.Text);
        return (new GameServicesClient(backEnd, log, user, () => Noon), lines);
    }

    [Fact]
    public void Nothing_reaches_the_back_end_before_activation_and_sign_in()
    {
        var backEnd = new MemoryGameServices();
        var (client, log) = Client(backEnd);
        var answers = new List<bool>();

        // Each call answers through its callback, in order. This one fails for want of activation,
        // as does the sign-in after it, and the next report fails for want of a sign-in.
        // Activating twice does no harm, and only the last report gets through.
        client.ReportProgress("a", 100, answers.Add);
        client.SignIn(answers.Add);
        client.Activate();
        client.ReportProgress("a", 100, answers.Add);
        client.Activate();
        client.SignIn(answers.Add);
        client.ReportProgress("a", 100, answers.Add);

        Assert.Equal([false, false, false, true, true], answers);
        Assert.Equal(["a"], backEnd.AchievementReports);
        Assert.Equal(["Achievement a reported"], log);
    }

    [Fact]
    public void The_leaderboard_opens_only_once_signed_in()
    {
        var (client, _) = Client(new MemoryGameServices());
        var shown = new List<string>();
        client.LeaderboardRequested += shown.Add;
        client.Activate();

        client.ShowLeaderboard("board");
        // The early request is dropped, not queued: after sign-in the list holds one entry, not
        // two.
        Assert.Empty(shown);
        client.SignIn(null);
        client.ShowLeaderboard("board");
        Assert.Equal(["board"], shown);
    }

    [Theory]
    [InlineData("  Grace  ", "Grace")]
    [InlineData("a\u0007b", "ab")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx")]
    public void A_new_profile_name_is_cleaned_and_kept(string typed, string kept)
    {
        var backEnd = new MemoryGameServices();
        var (client, _) = Client(backEnd);

        Assert.True(client.Rename(typed));
        Assert.Equal(kept, client.PlayerName);
        // A second client with another system user still shows the stored name, so a saved name
        // wins over the user name.
        Assert.Equal(kept, Client(backEnd, user: "someone else").Client.PlayerName);
    }

    [Fact]
    public void A_blank_name_is_refused_and_the_system_user_names_a_new_profile()
    {
        var (client, _) = Client(new MemoryGameServices(), user: "ada");
        Assert.False(client.Rename("   "));
        Assert.Equal("ada", client.PlayerName);
        Assert.Equal("Player", Client(new MemoryGameServices(), user: " ").Client.PlayerName);
    }

    [Fact]
    public void The_local_back_end_keeps_progress_scores_and_the_name_across_reopening()
    {
        using var folder = new TempDataFolder();
        using (var store = SqlitePreferenceStore.Open(folder.Path))
        using (var backEnd = SqliteGameServices.Open(store.DatabasePath, e => Assert.Fail(e)))
        {
            // Quotes and SQL inside names and ids have to come back unchanged as plain text, with
            // the scores table still in place.
            Assert.True(backEnd.SavePlayerName("O'Brien\"; DROP TABLE services_scores; --"));
            Assert.True(backEnd.ReportAchievement("x'1", 100, Noon));
            // Lower progress on a later day must change neither the stored 100 nor its date; the
            // 900 for ada below is likewise ignored in favour of 1200.
            Assert.True(backEnd.ReportAchievement("x'1", 50, Noon.AddDays(1)));
            Assert.True(backEnd.ReportAchievement("half", 40, Noon));
            Assert.True(backEnd.ReportScore("board", "ada", 1200, Noon));
            Assert.True(backEnd.ReportScore("board", "ada", 900, Noon.AddDays(1)));
            Assert.True(backEnd.ReportScore("board", "bob", 1500, Noon));
            store.SetInt("Money", 5);
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        using var again = SqliteGameServices.Open(reopened.DatabasePath, e => Assert.Fail(e));
        Assert.Equal("O'Brien\"; DROP TABLE services_scores; --", again.SavedPlayerName());
        Assert.Equal(
            [new AchievementRecord("half", 40, null), new AchievementRecord("x'1", 100, Noon)],
            again.Achievements());
        Assert.Equal([new LeaderboardEntry("bob", 1500, Noon), new LeaderboardEntry("ada", 1200, Noon)], again.Scores("board"));
        Assert.Empty(again.Scores("other"));
        // Both stores write to the same file, so this shows that the services leave the
        // preferences intact.
        Assert.Equal(5, reopened.GetInt("Money"));
    }

    [Fact]
    public void A_damaged_table_fails_the_call_and_is_logged_once_without_a_crash()
    {
        using var folder = new TempDataFolder();
        using var store = SqlitePreferenceStore.Open(folder.Path);
        var errors = new List<string>();
        using var backEnd = SqliteGameServices.Open(store.DatabasePath, errors.Add);
        // The table has to exist before it can be dropped, so the back end is opened first. It is
        // swapped behind the back end's back for one without the expected columns.
        using (var raw = new RawDatabase(folder.DatabasePath))
            raw.Execute("DROP TABLE services_scores; CREATE TABLE services_scores (x INTEGER);");

        Assert.False(backEnd.ReportScore("board", "ada", 10, Noon));
        Assert.Empty(backEnd.Scores("board"));
        Assert.True(backEnd.ReportAchievement("a", 100, Noon));
        // Two calls met the broken table but only one message is allowed, so a repeated failure
        // does not flood the log. Achievements live in another table and go on working.
        Assert.Single(errors);
    }

    [Fact]
    public void A_back_end_that_cannot_open_answers_every_call_with_a_failure()
    {
        using var folder = new TempDataFolder();
        var errors = new List<string>();
        // The folder "missing" does not exist, so no database can be created there. Open reports
        // this once and still returns an object, which callers can use and dispose without a null
        // check.
        using var backEnd = SqliteGameServices.Open(Path.Combine(folder.Path, "missing", "prefs.db"), errors.Add);

        Assert.False(backEnd.SignIn("ada"));
        Assert.False(backEnd.ReportAchievement("a", 100, Noon));
        Assert.Empty(backEnd.Achievements());
        Assert.Single(errors);
    }
}
