using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Hazards;

/// <summary>
/// A play scene for traps and props: an "AudioManager" and the named mode managers, which note
/// every message they hear, and a floating rider (no gravity) with its flinch, which the test moves
/// by placing it. Frames run on a fixed 1/60 s clock.
/// </summary>
internal sealed class TrapRig
{
    public const float Frame = 1f / 60;

    public TrapRig(Action<Game>? build = null, params string[] managers)
    {
        Game = new Game(seed: 7);
        Game.Scenes.Register("Traps", SceneNames.FirstLevelIndex, g =>
        {
            g.CreateObject(ObjectNames.AudioManager).AddComponent<Listener>(l => l.Into = Heard);
            foreach (var name in managers.Length == 0 ? [ObjectNames.GameManager] : managers)
                g.CreateObject(name).AddComponent<Listener>(l => l.Into = Heard);
            Rider = g.CreateObject(ObjectNames.Rider);
            Rider.Tag = GameTags.Player;
            Rider.Transform.Position = new Vector3(Away, 0f);
            Rider.AddComponent<Rigidbody2D>().GravityScale = 0f;
            Rider.AddComponent<CircleCollider>().Radius = 0.3f;
            Rider.AddComponent<Animator>().Controller = RiderAnimations.Create();
            Rider.AddComponent<PlayerAnimation>();
            build?.Invoke(g);
        });
        Game.Scenes.Load("Traps");
        Game.RunFrame(Frame);
    }

    /// <summary>Where the rider waits, clear of anything a test puts near the origin.</summary>
    public static readonly Vector2 Away = new(-6f, 3f);

    public Game Game { get; }

    /// <summary>Every sound request and manager message, as "Receiver: Message".</summary>
    public List<string> Heard { get; } = [];

    public SceneObject Rider { get; private set; } = null!;

    public Rigidbody2D RiderBody => Rider.GetComponent<Rigidbody2D>()!;

    public int Count(string message) => Heard.Count(h => h.EndsWith(": " + message, StringComparison.Ordinal));

    public void MoveRider(Vector2 to) => Rider.Transform.Position = new Vector3(to, 0f);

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

    /// <summary>A static trigger circle at <paramref name="at"/> carrying the component under test.</summary>
    public static T Trigger<T>(Game game, Vector2 at, float radius, Action<T>? configure = null, string name = "Trap") where T : Component, new()
    {
        var obj = game.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<CircleCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = true;
        });
        return obj.AddComponent(configure);
    }

    /// <summary>Notes what the audio director and the managers are asked.</summary>
    internal sealed class Listener : Component
    {
        public List<string> Into { get; set; } = null!;

        public void CrystalSound() => Note(nameof(CrystalSound));

        public void CrystalDestroy() => Note(nameof(CrystalDestroy));

        public void TickSound() => Note(nameof(TickSound));

        public void BoomSound() => Note(nameof(BoomSound));

        public void PlayDamageSound() => Note(nameof(PlayDamageSound));

        public void PlayDamageLaserSound() => Note(nameof(PlayDamageLaserSound));

        public void Finish() => Note(nameof(Finish));

        public void Failed() => Note(nameof(Failed));

        public void EndlessGameOver() => Note(nameof(EndlessGameOver));

        public void InfinityGameOver() => Note(nameof(InfinityGameOver));

        private void Note(string message) => Into.Add($"{Name}: {message}");
    }
}
