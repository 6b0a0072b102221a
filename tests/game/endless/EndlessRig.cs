using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Endless;

/// <summary>
/// A small endless scene: the advert timer, a rider moved by hand (or at a set speed every physics
/// step), "GameManagerEndless" with the run and its labels, and "Pause Menu" with its panels. The
/// physics step is 1/64 s, so speeds and distances below come out exact.
/// </summary>
internal sealed class EndlessRig
{
    public const float Step = 1f / 64f;

    public EndlessRig(Vector2 riderAt, bool advertDue = false, IInputSource? input = null)
    {
        Scene = new TestScene(game =>
        {
            game.Time.FixedDeltaTime = Step;
            Timer = AdvertTimerObject.Ensure(game);
            Timer.showads = advertDue;
            Rider = game.CreateObject("Rider");
            Rider.Tag = GameTags.Player;
            Rider.Transform.Position = new Vector3(riderAt, 0f);
            Mover = Rider.AddComponent<SteadyMover>();
            var manager = game.CreateObject(ObjectNames.GameManagerEndless);
            Run = manager.AddComponent<Distanceplayer>(d =>
            {
                d.disText = Label(game, "Distance");
                d.disTextFinal = Label(game, "Final");
                d.speedText = Label(game, "Speed");
                d.gameOverUI = game.CreateObject("Game Over");
                d.gameOverUI.SetActive(false);
            });
            var pauseObject = game.CreateObject(ObjectNames.PauseMenu);
            PausePanel = game.CreateObject("Pause Panel");
            PausePanel.SetActive(false);
            Pause = pauseObject.AddComponent<PausemenuInfinity>(p => p.pauseMenuUI = PausePanel);
        }, input);
        Scene.Game.Scenes.Register(SceneNames.LevelMenu, SceneNames.LevelMenuIndex, _ => { });
    }

    public TestScene Scene { get; }

    public Game Game => Scene.Game;

    public AdsTimer Timer { get; private set; } = null!;

    public SceneObject Rider { get; private set; } = null!;

    public SteadyMover Mover { get; private set; } = null!;

    public Distanceplayer Run { get; private set; } = null!;

    public PausemenuInfinity Pause { get; private set; } = null!;

    public SceneObject PausePanel { get; private set; } = null!;

    public float HighSpeed => Game.Prefs.GetFloat(PrefKeys.HighSpeed, -1f);

    public float HighScore => Game.Prefs.GetFloat(PrefKeys.EndlessHighScore, -1f);

    /// <summary>Runs past the opening countdown.</summary>
    public void PastCountdown() => Scene.RunSeconds(Distanceplayer.CountdownSeconds + 0.1);

    public void PutRider(float x) => Rider.Transform.Position = new Vector3(x, 0f, 0f);

    private static Text Label(Game game, string name) => game.CreateObject(name).AddComponent<Text>();
}

/// <summary>Moves its object right at <see cref="Speed"/> units a second, every physics step.</summary>
public sealed class SteadyMover : Component
{
    public float Speed { get; set; }

    protected override void FixedUpdate()
    {
        if (Speed == 0f) return;
        var p = Transform.Position;
        Transform.Position = p with { X = p.X + Speed * Time.FixedDeltaTime };
    }
}
