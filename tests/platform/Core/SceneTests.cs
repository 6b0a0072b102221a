/*
 * Covers scene switching, object look-ups, templates and quitting. Scenes are registered with a
 * build delegate and an index; a load is only a request, which a later RunFrame carries out by
 * removing the old objects and building the new ones. The tests therefore drive frames by hand and
 * check the state before and after them.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.Core;

public sealed class SceneTests
{
    private sealed class Keeper : Component
    {
        /// <summary>
        /// Marks its object during Awake, so the object outlives the next scene switch.
        /// </summary>
        protected internal override void Awake() => KeepAcrossLoads(SceneObject);
    }

    private sealed class Pair : Component
    {
        public SceneObject? FoundInAwake { get; private set; }

        /// <summary>
        /// Stays null if the child does not exist yet when Awake runs, which is how the template
        /// test detects waking too early.
        /// </summary>
        protected internal override void Awake() => FoundInAwake = SceneObject.FindChild("Part");
    }

    /// <summary>
    /// Returns a game in which "First" is already active, because the frame run here completes the
    /// load.
    /// </summary>
    private static Game TwoScenes()
    {
        var game = new Game();
        game.Scenes.Register("First", 0, g =>
        {
            g.CreateObject("Old");
            g.CreateObject("AudioManager").AddComponent<Keeper>();
        });
        game.Scenes.Register("Second", 1, g => g.CreateObject("New"));
        game.Scenes.Load("First");
        game.RunFrame(TestGame.Frame);
        return game;
    }

    [Fact]
    public void A_sync_load_switches_at_the_next_frame_and_kept_objects_survive()
    {
        var game = TwoScenes();
        var kept = game.Find("AudioManager");

        game.Scenes.Load(1);
        // The load has been requested but no frame has run, so the old scene must still be intact.
        Assert.NotNull(game.Find("Old"));
        Assert.Equal("First", game.Scenes.ActiveName);

        game.RunFrame(TestGame.Frame);
        Assert.Equal("Second", game.Scenes.ActiveName);
        Assert.Null(game.Find("Old"));
        Assert.NotNull(game.Find("New"));
        // The same instance, not an equal one built again.
        Assert.Same(kept, game.Find("AudioManager"));
    }

    [Fact]
    public void A_background_load_takes_a_few_frames_then_switches()
    {
        var game = TwoScenes();
        var load = game.Scenes.LoadAsync("Second");
        var frames = 0;
        // The limit of ten turns a load that does not finish into a failed assertion instead of an
        // endless loop.
        while (!load.IsDone && frames < 10)
        {
            game.RunFrame(TestGame.Frame);
            frames++;
        }
        Assert.True(load.IsDone);
        Assert.InRange(frames, 2, 3);
        Assert.NotNull(game.Find("New"));
    }

    [Fact]
    public void Lookups_skip_inactive_and_destroyed_objects_and_find_the_first_match()
    {
        var t = new TestGame(g =>
        {
            g.CreateObject("Star").Tag = "Player";
            var second = g.CreateObject("Star");
            second.Tag = "Player";
            var parent = g.CreateObject("Hidden parent");
            var child = g.CreateObject("Child", parent.Transform);
            child.Tag = "Player";
            // The child's own flag stays on, but it is inactive through its parent and must be
            // skipped as well.
            parent.SetActive(false);
        });
        var stars = t.Game.Objects.Where(o => o.Name == "Star").ToList();

        Assert.Same(stars[0], t.Game.Find("Star"));
        stars[0].SetActive(false);
        Assert.Same(stars[1], t.Game.Find("Star"));
        t.Game.Destroy(stars[1]);
        Assert.Null(t.Game.Find("Star"));
        Assert.Null(t.Game.Find("Child"));
        // All three tagged objects are out by now: one is inactive, one destroyed and one under an
        // inactive parent.
        Assert.Null(t.Game.FindWithTag("Player"));
        var all = new List<SceneObject>();
        t.Game.FindAllWithTag("Player", all);
        Assert.Empty(all);
    }

    [Fact]
    public void A_template_is_built_whole_before_it_wakes_and_lands_where_asked()
    {
        var t = new TestGame();
        var template = new Template("Rider", root =>
        {
            root.AddComponent<Pair>();
            // The part is made after Pair was added, so Pair can find it in Awake only if waking
            // waits for the whole template.
            t.Game.CreateObject("Part", root.Transform).Transform.LocalPosition = new Vector3(1, 0, 0);
        });

        var made = t.Game.Instantiate(template, new Vector3(2, 3, 0), 90f);

        Assert.Equal("Rider", made.Name);
        Assert.NotNull(made.GetComponent<Pair>()!.FoundInAwake);
        var part = made.FindChild("Part")!.Transform.Position;
        Assert.Equal(2f, part.X, 4);
        // Turning the local offset (1, 0) by 90 degrees gives (0, 1), and adding the position (2,
        // 3) gives (2, 4).
        Assert.Equal(4f, part.Y, 4);
    }

    [Fact]
    public void Registering_a_name_or_index_twice_is_refused()
    {
        var game = new Game();
        game.Scenes.Register("A", 0, _ => { });
        // Name and index are tested separately: this call repeats only the name, the next only the
        // index.
        Assert.Throws<InvalidOperationException>(() => game.Scenes.Register("A", 1, _ => { }));
        Assert.Throws<InvalidOperationException>(() => game.Scenes.Register("B", 0, _ => { }));
        Assert.Throws<InvalidOperationException>(() => game.Scenes.Load("Missing"));
    }

    [Fact]
    public void Started_comes_once_per_switch_after_the_new_objects_started_and_before_their_first_update()
    {
        var journal = new List<string>();
        var game = new Game();
        game.Scenes.Register("Menu", 0, g => g.CreateObject("M").AddComponent<Recorder>(r => r.Journal = journal));
        game.Scenes.Register("Ride", 1, _ => { });
        game.Scenes.Started += scene => journal.Add($"started {scene.Title}");

        game.Scenes.Load("Menu");
        game.RunFrame(TestGame.Frame);
        game.RunFrame(TestGame.Frame);
        // Set after registration, to show that the handler sees the title as it is when the scene
        // starts. "Menu" has no title of its own and reports its name.
        game.Scenes.Get(1)!.Title = "A titled ride";
        game.Scenes.LoadAsync(1);
        // One frame more than the background load takes, so that the switch is certain to have
        // happened.
        for (var i = 0; i < Scenes.BackgroundLoadFrames + 1; i++) game.RunFrame(TestGame.Frame);

        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "started Menu", "r.Update"], journal.Take(5));
        Assert.Equal("started A titled ride", journal.Last(e => e.StartsWith("started", StringComparison.Ordinal)));
        // Three or more frames have run by now, but only two switches, so the event does not
        // repeat per frame.
        Assert.Equal(2, journal.Count(e => e.StartsWith("started", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_the_players_own_quit_is_logged_and_only_once()
    {
        var test = new TestGame();
        // Ending the run sets the same QuitRequested flag as a player's quit would, but must leave
        // no log line.
        test.Game.EndRun();
        Assert.True(test.Game.QuitRequested);
        Assert.Empty(test.Lines);

        var asked = new TestGame();
        asked.Game.RequestQuit();
        asked.Game.RequestQuit();
        Assert.Equal(["Quit"], asked.Lines.Select(l => l.Text));
    }
}
