/*
 * Pins down which components get their Update in a frame, and in which order, when they are
 * enabled, switched, destroyed, put to sleep or woken, also from inside another's Update. Counter
 * carries most of this: it counts its updates, can write its name into a shared list and runs a
 * hook in which a test makes its change. Components update in the order they were created here, so
 * a hook on an earlier one acts before the later one's turn. KeyWatcher and KeyQueue cover sleep
 * that ends on input, the queue feeding presses to the game when it is polled.
 */
namespace Vorbly.Platform.Tests.Core;

/// <summary>
/// The per-frame pass walks only the components that can update, worked out again when something
/// changes; what an earlier update changes in the same frame must still count for the
/// components after it, exactly as if every component were asked each time.
/// </summary>
public sealed class UpdateSetTests
{
    /// <summary>
    /// Each text is a key as well as a label: the test picks the starting state by words in it and
    /// the change by the whole text. The flag says whether the later component must update in the
    /// frame of the change. A new row needs its own case in the switch, or nothing is changed and
    /// the test fails.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "switches the later one's object on", true },
        { "enables the later one", true },
        { "switches the later one's object off", false },
        { "disables the later one", false },
        { "destroys the later one", false },
        { "destroys the later one's parent", false },
        { "switches the later one's parent on", true },
        { "wakes the later one", true },
        { "puts the later one to sleep", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_an_update_changes_counts_for_the_components_after_it_in_the_same_frame(string change, bool laterUpdates)
    {
        var t = new TestGame();
        var parent = t.Game.CreateObject("Parent");
        var first = t.Game.CreateObject("First").AddComponent<Counter>();
        var later = t.Game.CreateObject("Later", parent.Transform).AddComponent<Counter>();
        t.Run(2);
        // A change that should make the later one update needs it idle beforehand; the other
        // changes start from one that is running.
        var startsOff = laterUpdates;
        if (startsOff)
        {
            if (change.Contains("parent", StringComparison.Ordinal)) parent.SetActive(false);
            else if (change.Contains("enables", StringComparison.Ordinal)) later.Enabled = false;
            else if (change.Contains("wakes", StringComparison.Ordinal)) later.Nap();
            else later.SceneObject.SetActive(false);
            t.Run(2);
        }
        // Read after the idle state has settled, so the final check sees just the frame in which
        // the change happens.
        var before = later.Updates;

        first.OnUpdate = () =>
        {
            switch (change)
            {
                case "switches the later one's object on": later.SceneObject.SetActive(true); break;
                case "enables the later one": later.Enabled = true; break;
                case "switches the later one's object off": later.SceneObject.SetActive(false); break;
                case "disables the later one": later.Enabled = false; break;
                case "destroys the later one": t.Game.Destroy(later); break;
                case "destroys the later one's parent": t.Game.Destroy(parent); break;
                case "switches the later one's parent on": parent.SetActive(true); break;
                case "wakes the later one": later.WakeUpdates(); break;
                case "puts the later one to sleep": later.Nap(); break;
            }
            // The hook clears itself, so the change is made once.
            first.OnUpdate = null;
        };
        t.Run(1);

        // Exactly one more update or none: a component that is switched on must not be run twice
        // in that frame either.
        Assert.Equal(before + (laterUpdates ? 1 : 0), later.Updates);
    }

    [Fact]
    public void One_that_sleeps_in_its_own_update_leaves_the_pass_after_its_turn_and_the_others_keep_their_order()
    {
        var t = new TestGame();
        var c = new[] { "A", "B", "C", "D" }.Select(n => t.Game.CreateObject(n).AddComponent<Counter>()).ToArray();
        t.Run(1);
        // D is put to sleep between frames and misses the next one, while B sleeps from inside its
        // own update and still has that update counted. From one each this gives 2, 2, 2, 1.
        c[3].Nap();
        c[1].OnUpdate = () =>
        {
            c[1].Nap();
            c[1].OnUpdate = null;
        };
        t.Run(1);
        Assert.Equal([2, 2, 2, 1], c.Select(x => x.Updates));

        // A later one waking another in the next frame: the rest of that frame is asked from the
        // waker's own place on, which must still be right with the sleeper gone from the list.
        c[2].OnUpdate = () =>
        {
            c[3].WakeUpdates();
            c[2].OnUpdate = null;
        };
        t.Run(1);
        // B is still asleep and stays at 2. D comes after its waker C, so it is updated in this
        // same frame and goes from 1 to 2.
        Assert.Equal([3, 2, 3, 2], c.Select(x => x.Updates));

        // Woken by a later one in the very frame it went to sleep: back from the next frame.
        c[1].WakeUpdates();
        c[1].OnUpdate = () => c[1].Nap();
        c[2].OnUpdate = () =>
        {
            c[1].OnUpdate = null;
            c[1].WakeUpdates();
            c[2].OnUpdate = null;
        };
        t.Run(2);
        // In the first of the two frames B updates, sleeps and is woken by C after its turn; in
        // the second it simply updates. B therefore gains two, from 2 to 4, like the others.
        Assert.Equal([5, 4, 5, 4], c.Select(x => x.Updates));
    }

    [Fact]
    public void A_woken_one_updates_in_its_own_place_from_the_first_pass_that_has_not_passed_it()
    {
        var t = new TestGame();
        var order = new List<string>();
        var c = new[] { "A", "B", "C" }.Select(n => t.Game.CreateObject(n).AddComponent<Counter>()).ToArray();
        // The components share one list, so the names in it show the order across them and not
        // only the counts.
        foreach (var x in c) x.Order = order;
        t.Run(1);
        var frames = new List<string>();
        void Frame()
        {
            // Clearing first keeps a frame's text to that frame alone, for example "AC" when B was
            // skipped.
            order.Clear();
            t.Run(1);
            frames.Add(string.Concat(order));
        }

        c[1].Nap();
        Frame();
        c[1].WakeUpdates();
        Frame();
        c[1].Nap();
        // Woken by a later one: its place has passed this frame, and the waker is not asked twice.
        c[2].OnUpdate = () =>
        {
            c[1].WakeUpdates();
            c[2].OnUpdate = null;
        };
        Frame();
        Frame();

        // Asleep, woken between frames, woken too late by C, and back in the middle place in the
        // frame after that.
        Assert.Equal(["AC", "ABC", "AC", "ABC"], frames);
    }

    [Fact]
    public void A_sleeper_stays_out_of_the_pass_through_enabling_and_switching_until_it_is_woken()
    {
        var t = new TestGame();
        var sleeper = t.Game.CreateObject("Sleeper").AddComponent<Counter>();
        t.Run(1);
        sleeper.Nap();
        var before = sleeper.Updates;

        t.Run(3);
        // Both ways of going off and on again are tried, since either could put the component back
        // in the pass by mistake; only WakeUpdates may end the sleep.
        sleeper.Enabled = false;
        sleeper.Enabled = true;
        sleeper.SceneObject.SetActive(false);
        sleeper.SceneObject.SetActive(true);
        t.Run(3);
        Assert.Equal(before, sleeper.Updates);
        Assert.True(sleeper.UpdatesAsleep);

        sleeper.WakeUpdates();
        t.Run(2);
        // Two frames give two updates, so the first frame after waking already counts.
        Assert.Equal(before + 2, sleeper.Updates);
    }

    [Fact]
    public void A_component_asleep_until_a_press_updates_in_each_frame_a_key_or_the_pointer_is_pressed_and_reads_it()
    {
        var t = new TestGame();
        var input = new KeyQueue();
        t.Game.Input.Source = input;
        var watcher = t.Game.CreateObject("Watcher").AddComponent<KeyWatcher>();
        var gone = t.Game.CreateObject("Gone").AddComponent<KeyWatcher>();
        t.Run(5);
        t.Game.Destroy(gone.SceneObject);
        t.Run(5);
        // Ten frames have passed, but the watcher slept after its first update and no press has
        // come.
        Assert.Equal(1, watcher.Updates);

        input.Press(Key.R);
        t.Run(4);
        input.Press(Key.Escape);
        t.Run(1);
        input.Touch();
        t.Run(3);

        // The first update plus one each for R, Escape and the touch; the other frames after a
        // press add none. The destroyed watcher stays at one, so presses no longer reach it.
        Assert.Equal(4, watcher.Updates);
        Assert.Equal(1, watcher.Touches);
        Assert.Equal([Key.R, Key.Escape], watcher.Seen);
        Assert.Equal(1, gone.Updates);
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public Action? OnUpdate { get; set; }

        public List<string>? Order { get; set; }

        public void Nap() => SleepUpdates();

        protected internal override void Update()
        {
            Updates++;
            Order?.Add(SceneObject.Name);
            // The hook may set OnUpdate to null while it runs, because the delegate to call has
            // been read by then.
            OnUpdate?.Invoke();
        }
    }

    private sealed class KeyWatcher : Component
    {
        public int Updates { get; private set; }

        public List<Key> Seen { get; } = [];

        public int Touches { get; private set; }

        protected internal override void Update()
        {
            Updates++;
            if (Game.Input.PointerPressed) Touches++;
            foreach (var key in new[] { Key.R, Key.Escape })
                if (Game.Input.IsKeyPressed(key)) Seen.Add(key);
            // Asked for again at the end of each update, after the input is read, so that one
            // press gives one update and not a run of them.
            SleepUntilPressed();
        }
    }

    private sealed class KeyQueue : IInputSource
    {
        private readonly List<Key> keys = [];
        private bool touch;

        public void Press(Key key) => keys.Add(key);

        public void Touch() => touch = true;

        public void Poll(IInputSink sink, GameTime time, Screen screen)
        {
            if (touch) sink.PointerDown(System.Numerics.Vector2.One);
            touch = false;
            foreach (var key in keys)
            {
                // Press and release go out in the same poll, so a key counts as pressed for the
                // coming frame even though it is no longer held.
                sink.KeyPressed(key);
                sink.KeyReleased(key);
            }
            // Without this, and the reset of the touch above, the same press would be sent again
            // in every later frame.
            keys.Clear();
        }
    }
}
