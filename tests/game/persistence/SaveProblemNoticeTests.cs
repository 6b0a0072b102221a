/*
 * Drives the save problem notice through one whole spell of trouble: quiet, failing, still
 * failing, working again. The test sets SaveProblem on a fake store between runs of the game, and
 * the notice created by LaunchObjects has to pick up the change while the game runs. The banner,
 * its text and the collected log are then compared with what one spell should produce.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Persistence;

public sealed class SaveProblemNoticeTests
{
    [Fact]
    public void A_spell_of_refused_writes_shows_one_plain_line_logs_once_and_clears_when_saving_works_again()
    {
        var store = new RefusingStore();
        var game = new Game { Prefs = store };
        var log = new List<(LogLevel Level, string Text)>();
        // Subscribed before the launch objects exist, so that nothing they log is missed.
        game.Log.Written += l => log.Add((l.Level, l.Text));
        LaunchObjects.Create(game);
        game.Scenes.Register("Empty", 1, _ => { });
        game.Scenes.Load(1);
        game.Run(2);
        var notice = game.Find(LaunchObjects.SaveNotice)!.GetComponent<SaveProblemNotice>()!;
        Assert.False(notice.banner!.ActiveSelf);

        store.SaveProblem = new PreferenceSaveProblem("the disk is full", "Could not save the preference 'Money' in '/data/prefs.db': the disk is full (SQLite Error 13)");
        game.Run(3);
        // Same reason but a different key and a new object, with no null in between. This still
        // counts as one spell, so comparing problems by reference or by their full detail would
        // log a second error.
        store.SaveProblem = new PreferenceSaveProblem("the disk is full", "Could not save the preference 'lx' in '/data/prefs.db': the disk is full (SQLite Error 13)");
        game.Run(3);

        Assert.True(notice.banner.ActiveInHierarchy);
        Assert.Equal(
            "Progress cannot be saved: the disk is full. You can keep playing; saving is tried again with every change.",
            notice.message!.Value);
        // Exactly one error may exist, and it must be the first one, about 'Money' and not 'lx'.
        var error = Assert.Single(log, l => l.Level == LogLevel.Error);
        Assert.Contains("'Money'", error.Text);

        store.SaveProblem = null;
        game.Run(1);
        Assert.False(notice.banner.ActiveSelf);
        Assert.Contains((LogLevel.Info, "Progress saved again"), log);
    }

    /// <summary>A store whose disk refuses writes when the test says so.</summary>
    private sealed class RefusingStore : IPreferenceStore
    {
        /// <summary>
        /// Does the real storing. Writes still succeed here while SaveProblem is set; only the
        /// report of trouble is faked, which is the part the notice is tested on.
        /// </summary>
        private readonly MemoryPreferenceStore memory = new();

        public PreferenceSaveProblem? SaveProblem { get; set; }

        public int GetInt(string key) => memory.GetInt(key);

        public int GetInt(string key, int defaultValue) => memory.GetInt(key, defaultValue);

        public float GetFloat(string key) => memory.GetFloat(key);

        public float GetFloat(string key, float defaultValue) => memory.GetFloat(key, defaultValue);

        public void SetInt(string key, int value) => memory.SetInt(key, value);

        public void SetFloat(string key, float value) => memory.SetFloat(key, value);

        public bool HasKey(string key) => memory.HasKey(key);

        public void DeleteKey(string key) => memory.DeleteKey(key);

        public void DeleteAll() => memory.DeleteAll();

        public void WriteTogether(Action writes) => memory.WriteTogether(writes);

        public IReadOnlyDictionary<string, int> GetAllInts() => memory.GetAllInts();

        public IReadOnlyDictionary<string, float> GetAllFloats() => memory.GetAllFloats();
    }
}
