using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Bench.Frame;

/// <summary>
/// The reference scene as the game builds it — the game's camera, rider, drawn line and a goal star
/// with its glow — with simple drifting decorations making up the rest of the components, run
/// headless through the whole frame of the engine.
/// </summary>
internal sealed class EngineFrames
{
    private readonly Game game = new(seed: 1);

    public EngineFrames()
    {
        game.Scenes.Register("Frame", 0, Build);
        game.Scenes.Load("Frame");
        game.RunFrame(FrameScene.FrameSeconds);
        Components = game.FindAll<Component>().Count;
    }

    /// <summary>Components live in the scene, counted once it runs.</summary>
    public int Components { get; }


    public Vector2 RiderPosition => game.FindWithTag(GameTags.Player)!.Transform.Position2;

    /// <summary>Times the rider has entered the star.</summary>
    public int StarPasses => game.Find(ObjectNames.Star)!.GetComponent<PassCounter>()!.Passes;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) game.RunFrame(FrameScene.FrameSeconds);
    }

    private static void Build(Game game)
    {
        var camera = LevelCamera.Create(game).SceneObject;
        camera.AddComponent<FollowCamera>();
        camera.AddComponent<BallFollow>();

        var line = game.Instantiate(LineTemplate.Create()).GetComponent<global::Line>()!;
        for (var i = 0; i < FrameScene.LinePoints; i++) line.SetPoint(FrameScene.LinePoint(i));

        var star = game.CreateObject(ObjectNames.Star);
        star.Transform.Position = new Vector3(FrameScene.StarCenter, 0f);
        star.AddComponent<CircleCollider>(c =>
        {
            c.Radius = FrameScene.StarRadius;
            c.IsTrigger = true;
        });
        star.AddComponent<SpriteRenderer>(s => s.Sprite = StarArt.Star());
        var halo = game.CreateObject("Halo", star.Transform);
        halo.AddComponent<SpriteRenderer>(s => s.Sprite = StarArt.Halo());
        star.AddComponent<StarGlow>(g => g.halo = halo.Transform);
        star.AddComponent<PassCounter>();

        game.Instantiate(RiderTemplate.Create(Vector3.Zero), new Vector3(FrameScene.RiderStart, 0f));

        for (var i = 0; game.FindAll<Component>().Count < FrameScene.Components; i++)
        {
            var mote = game.CreateObject("Mote");
            mote.Transform.Position = new Vector3(-8f + i * 0.7f, 3f, 0f);
            mote.AddComponent<Drift>(d => d.phase = i);
        }
    }

    /// <summary>Counts the rider's passes through the star: the trigger works all along.</summary>
    private sealed class PassCounter : Component
    {
        public int Passes { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Passes++;
    }

    /// <summary>A decoration bobbing on scaled time: the plainest per-frame component.</summary>
    private sealed class Drift : Component
    {
        public float phase;

        protected internal override void Update()
        {
            phase += Time.DeltaTime * 1.7f;
            var position = Transform.Position;
            Transform.Position = position with { Y = 3f + 0.2f * MathF.Sin(phase) };
        }
    }
}
