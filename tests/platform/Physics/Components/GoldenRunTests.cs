using System.Numerics;

namespace Vorbly.Platform.Tests.Physics.Components;

/// <summary>
/// The physics must repeat exactly: the same seed and the same input give the same bodies, bit for
/// bit, however many games ran before in the process. Replays, recorded inputs and these very tests
/// depend on it.
/// </summary>
public class GoldenRunTests
{
    private const int Frames = 600;

    // The reference run's hash. Any change to how bodies move changes it: update it only on purpose,
    // after looking at why the physics now differs.
    private const ulong GoldenHash = 17584556764476010990UL;

    [Fact]
    public void The_reference_run_gives_its_golden_hash_and_repeats_bit_for_bit()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);
        var otherSeed = Run(seed: 8);

        Assert.Equal(GoldenHash, first.Hash);
        Assert.Equal(first.Hash, second.Hash);
        Assert.Equal(first.Contacts, second.Contacts);
        Assert.NotEqual(first.Hash, otherSeed.Hash);
        Assert.True(first.Contacts > 10, $"the run is busy enough to mean something: {first.Contacts} contacts");
    }

    private static (ulong Hash, int Contacts) Run(int seed)
    {
        var game = new Game(seed);
        game.Scenes.Register("Golden", 0, Build);
        game.Scenes.Load("Golden");
        for (var i = 0; i < Frames; i++) game.RunFrame(1f / 60f);

        var hash = 14695981039346656037UL;
        var contacts = 0;
        foreach (var rb in game.FindAll<Rigidbody2D>())
        {
            hash = Mix(hash, rb.Position.X, rb.Position.Y, rb.Rotation, rb.Velocity.X, rb.Velocity.Y, rb.AngularVelocity);
            contacts += rb.GetComponent<Counter>()!.Count;
        }
        return (hash, contacts);
    }

    private static void Build(Game game)
    {
        var frame = game.CreateObject("Frame").AddComponent<EdgeCollider>();
        frame.SetPoints([new(-8.9f, -5f), new(-8.9f, 5f), new(8.9f, 5f), new(8.9f, -5f), new(-8.9f, -5f)]);
        game.CreateObject("Spawner").AddComponent<Spawner>();
        game.CreateObject("Pen").AddComponent<Pen>();
    }

    private static ulong Mix(ulong hash, params float[] values)
    {
        foreach (var v in values)
        {
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        return hash;
    }

    /// <summary>Drops a ball at a random place with a random push every half second.</summary>
    private sealed class Spawner : Component
    {
        private int frames;

        protected internal override void Update()
        {
            if (frames++ % 30 != 0 || frames > 400) return;
            var ball = Game.CreateObject("Ball");
            ball.Transform.Position = new Vector3(Game.Random.Range(-7f, 7f), Game.Random.Range(1f, 4f), 0f);
            var rb = ball.AddComponent<Rigidbody2D>(r => r.Continuous = true);
            ball.AddComponent<CircleCollider>(c =>
            {
                c.Radius = Game.Random.Range(0.15f, 0.4f);
                c.Bounciness = 0.3f;
            });
            ball.AddComponent<Counter>();
            rb.AddForce(new Vector2(Game.Random.Range(-2f, 2f), Game.Random.Range(-1f, 1f)), ForceMode.Impulse);
        }
    }

    /// <summary>Draws a wavy stroke across the screen, a point every frame: the same input every run.</summary>
    private sealed class Pen : Component
    {
        private EdgeCollider? stroke;
        private int frames;

        protected internal override void Update()
        {
            frames++;
            if (frames % 150 == 1) stroke = Game.CreateObject("Line").AddComponent<EdgeCollider>();
            var t = frames % 150 * 0.1f;
            stroke!.AddPoint(new Vector2(-7.5f + t, -3f + MathF.Sin(t + frames / 150) * 0.8f + frames / 150 * 0.9f));
        }
    }

    private sealed class Counter : Component
    {
        public int Count { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision) => Count++;
    }
}
