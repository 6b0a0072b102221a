/*
 * Builds a small playable level for the flow tests and records what happens in it. The constructor
 * sets the advert mode, registers the scenes, loads the level and runs one frame, so a test starts
 * with the opening already under way. Build runs again on a reload and replaces the component
 * properties, while Heard and Log go on collecting across loads. Tests queue keys, advance time
 * with Run and then read the properties.
 */
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Core.Flow;

/// <summary>
/// The smallest level that shows the flow: "TimedAds", an "AudioManager" and a "GameManager" that
/// note what they hear (with the time scale at that moment), the manager's flow components, and
/// the "Pause Menu" with its panel and button. Frames run on a fixed 1/60 s clock.
/// </summary>
internal sealed class LevelRig
{
    /// <summary>
    /// Frame length in seconds; 60 frames make one second of real time, whatever the time scale.
    /// </summary>
    public const float Frame = 1f / 60;

    public LevelRig(AdMode ads = AdMode.Finish, bool advertDue = false, bool tutorial = false)
    {
        Game = new Game(seed: 3);
        // The mode has to be set before the load, because a level with a due advert requests it
        // while opening.
        Game.Ads.Mode = ads;
        Game.Ads.HouseAdvert = new HouseAdvert();
        Game.Input.Source = Keys;
        Game.Log.Written += line => Log.Add(line.Text);
        // The lambda captures advertDue and tutorial, so a restarted level is built with the same
        // conditions as the first.
        Game.Scenes.Register("Level", SceneNames.FirstLevelIndex, g => Build(g, advertDue, tutorial));
        // An empty scene is enough here: leaving a level only needs a destination that can be
        // loaded.
        Game.Scenes.Register(SceneNames.LevelMenu, SceneNames.LevelMenuIndex, _ => { });
        Game.Scenes.Load("Level");
        // The scale is put to 1 before the first frame, so a scale of 0 after construction was set
        // by the level itself during that frame.
        Game.Time.TimeScale = 1f;
        Game.RunFrame(Frame);
    }

    public Game Game { get; }

    public TestKeys Keys { get; } = new();

    public List<string> Heard { get; } = [];

    public List<string> Log { get; } = [];

    /// <summary>
    /// This and the other component properties are filled by Build, hence the null! initialisers.
    /// After a restart they refer to the new level, so a test that needs the old object must keep
    /// its own reference first.
    /// </summary>
    public AdsTimer Ads { get; private set; } = null!;

    public DelayedStart Starter { get; private set; } = null!;

    public TimeCounter Clock { get; private set; } = null!;

    public LevelResult Result { get; private set; } = null!;

    public TimeManager SlowMotion { get; private set; } = null!;

    public PauseMenu Menu { get; private set; } = null!;

    public Button PauseButton { get; private set; } = null!;

    public SceneObject PausePanel { get; private set; } = null!;

    public SceneObject FinishPanel { get; private set; } = null!;

    public SceneObject FailedPanel { get; private set; } = null!;

    public Text ClockText { get; private set; } = null!;

    /// <summary>
    /// Looked up by tag on each read, so it follows a countdown that is created or removed between
    /// frames.
    /// </summary>
    public bool CountdownShowing => Game.FindWithTag(GameTags.Count) is not null;

    public void Run(double seconds)
    {
        // Rounds to whole frames: 0.1 s gives 6 and 3.05 s gives 183. The frame run by the
        // constructor comes on top, which is why tests check a little to either side of a time
        // limit.
        for (var i = 0; i < Math.Round(seconds / Frame); i++) Game.RunFrame(Frame);
    }

    private void Build(Game game, bool advertDue, bool tutorial)
    {
        Ads = game.CreateObject(ObjectNames.TimedAds).AddComponent<AdsTimer>(a =>
        {
            a.showads = advertDue;
            // A due advert needs the flag and a full timer together; otherwise both start cleared.
            a.timer = advertDue ? AdsTimer.SecondsBetweenAdverts : 0f;
        });
        // The bare object is enough to hold back the countdown; it has no component of its own.
        if (tutorial) game.CreateObject(ObjectNames.Tutorial);
        // This listener and the one on the manager write to the same list, which keeps sounds and
        // manager messages in their true relative order.
        game.CreateObject(ObjectNames.AudioManager).AddComponent<Listener>(l => l.Into = Heard);

        var canvas = UiBuild.Canvas(game, "Canvas", LevelSceneLayers.Hud);
        ClockText = UiBuild.Label(canvas, "Clock", "", 30f, UiAnchor.Top, default, new(200f, 40f));
        PauseButton = UiBuild.IconButton(canvas, "Pause", Icons.Pause(Colour.White), UiColours.Cyan, UiAnchor.TopRight, default, 60f);
        PausePanel = UiBuild.Panel(canvas, "Pause Panel", new(400f, 300f), UiColours.Cyan);
        FinishPanel = UiBuild.Panel(canvas, "Finish Panel", new(400f, 300f), UiColours.Gold);
        FailedPanel = UiBuild.Panel(canvas, "Failed Panel", new(400f, 300f), UiColours.Coral);
        foreach (var panel in (SceneObject[])[PausePanel, FinishPanel, FailedPanel]) panel.SetActive(false);

        // Messages are addressed to this object by name, so the clock, the result and the listener
        // sit on it together and can react to the same one.
        var manager = game.CreateObject(ObjectNames.GameManager);
        manager.AddComponent<Listener>(l => l.Into = Heard);
        Starter = manager.AddComponent<DelayedStart>(d => d.count = CountdownTemplate.Create());
        Clock = manager.AddComponent<TimeCounter>(c => c.timerText = ClockText);
        Result = manager.AddComponent<LevelResult>(r =>
        {
            r.finishUI = FinishPanel;
            r.failedUI = FailedPanel;
        });
        SlowMotion = manager.AddComponent<TimeManager>();

        Menu = game.CreateObject(ObjectNames.PauseMenu).AddComponent<PauseMenu>(m =>
        {
            m.pauseMenuUI = PausePanel;
            // Starter must already exist here, so the manager is built before the pause menu.
            m.delayedStart = Starter;
            m.pauseButton = PauseButton;
        });
    }

    /// <summary>Notes every sound request and manager message, with the time scale it arrived at.</summary>
    internal sealed class Listener : Component
    {
        public List<string> Into { get; set; } = null!;

        public void StarDestroySound() => Note(nameof(StarDestroySound));

        public void PlayButtonSound() => Note(nameof(PlayButtonSound));

        public void PlayThemeMusic() => Note(nameof(PlayThemeMusic));

        public void FinishGame() => Note(nameof(FinishGame));

        public void Medal() => Note(nameof(Medal));

        public void Finish() => Note(nameof(Finish));

        public void FinishLevel() => Note(nameof(FinishLevel));

        /// <summary>
        /// The scale is read on arrival and cut to two decimals at most, giving "x1", "x0" or
        /// "x0.05".
        /// </summary>
        private void Note(string message) => Into.Add($"{message} x{Time.TimeScale:0.##}");
    }
}

/// <summary>Keys pressed on the next frame, as the window would report them.</summary>
internal sealed class TestKeys : IInputSource
{
    private readonly Queue<Key> queued = new();

    public void Press(Key key) => queued.Enqueue(key);

    public void Poll(IInputSink sink, GameTime time, Screen screen)
    {
        // Empties the queue in one poll, pressing and releasing each key at once, so no key stays
        // held into a later frame.
        while (queued.TryDequeue(out var key))
        {
            sink.KeyPressed(key);
            sink.KeyReleased(key);
        }
    }
}
