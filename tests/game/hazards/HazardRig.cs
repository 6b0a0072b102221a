using System.Numerics;
using healthInfo;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Hazards;

/// <summary>
/// The smallest play scene for health and hazards: an "AudioManager" and a manager that note what
/// they hear, the manager's health keeper (the level's or a run's, set to <c>health</c> once it has
/// set itself up), and a floating rider with its flinch. Frames run on a fixed 1/60 s clock; hazards are placed by the test after the build.
/// </summary>
internal sealed class HazardRig
{
    public const float Frame = 1f / 60;

    public HazardRig(int? health = null, string manager = ObjectNames.GameManager, IPreferenceStore? prefs = null,
        Vector2? riderAt = null, Action<Game>? build = null)
    {
        Game = new Game(seed: 5);
        if (prefs is not null) Game.Prefs = prefs;
        Game.Log.Written += line => Log.Add(line.Text);
        Game.Scenes.Register("Hazards", SceneNames.FirstLevelIndex, g =>
        {
            g.CreateObject(ObjectNames.AudioManager).AddComponent<Listener>(l => l.Into = Heard);
            Manager = g.CreateObject(manager);
            Manager.AddComponent<Listener>(l => l.Into = Heard);
            Keeper = manager == ObjectNames.GameManager
                ? Manager.AddComponent<CheckHealth>()
                : Manager.AddComponent<healthInfoInfinity.CheckHealthInfinity>();
            Rider = g.CreateObject(ObjectNames.Rider);
            Rider.Tag = GameTags.Player;
            Rider.Transform.Position = new Vector3(riderAt ?? Vector2.Zero, 0f);
            var body = Rider.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            Rider.AddComponent<CircleCollider>().Radius = 0.25f;
            Rider.AddComponent<Animator>().Controller = RiderAnimations.Create();
            Rider.AddComponent<PlayerAnimation>();
            Rider.AddComponent<Listener>(l => l.Into = Heard);
            build?.Invoke(g);
        });
        Game.Scenes.Load("Hazards");
        Game.RunFrame(Frame);
        // The keeper has set itself up from the upgrades by now; a test may want another amount.
        if (health is { } h) Keeper.ballHealth = h;
    }

    public Game Game { get; }

    public List<string> Heard { get; } = [];

    public List<string> Log { get; } = [];

    public SceneObject Manager { get; private set; } = null!;

    public HealthKeeper Keeper { get; private set; } = null!;

    public SceneObject Rider { get; private set; } = null!;

    public Rigidbody2D RiderBody => Rider.GetComponent<Rigidbody2D>()!;

    /// <summary>Whether the rider's flinch has been played (it remembers the animator it last used).</summary>
    public bool Flinched => Rider.GetComponent<PlayerAnimation>()!.anim is not null;

    public int Count(string message) => Heard.Count(h => h == message);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Game.RunFrame(Frame);
    }

    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds / Frame));

    /// <summary>Puts a shield round the rider, as the shield pickup does.</summary>
    public SceneObject RaiseShield()
    {
        var shield = Game.CreateObject("Shield", Rider.Transform);
        shield.Tag = GameTags.Shield;
        return shield;
    }

    /// <summary>A still box hazard at <paramref name="at"/> carrying dealer T.</summary>
    public T Hazard<T>(Vector2 at, Vector2 size, bool trigger = false, Action<T>? configure = null) where T : Component, new()
    {
        var hazard = Game.CreateObject(typeof(T).Name);
        hazard.Transform.Position = new Vector3(at, 0f);
        hazard.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return hazard.AddComponent(configure);
    }

    /// <summary>Notes every sound request and manager message it hears.</summary>
    internal sealed class Listener : Component
    {
        public List<string> Into { get; set; } = null!;

        public void PlayDamageSound() => Into.Add(nameof(PlayDamageSound));

        public void PlayDamageLaserSound() => Into.Add(nameof(PlayDamageLaserSound));

        public void TurretSound() => Into.Add(nameof(TurretSound));

        public void Finish() => Into.Add(nameof(Finish));

        public void Failed() => Into.Add(nameof(Failed));

        public void InfinityGameOver() => Into.Add(nameof(InfinityGameOver));

        public void EndlessGameOver() => Into.Add(nameof(EndlessGameOver));

        public void InstantiateDestroyPlayer() => Into.Add(nameof(InstantiateDestroyPlayer));
    }
}
