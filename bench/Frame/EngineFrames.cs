using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Bench.Frame;

/// <summary>The scene built from our components and run through the whole frame of the engine.</summary>
internal sealed class EngineFrames
{
    private readonly Game game = new(seed: 1);

    public EngineFrames()
    {
        game.Scenes.Register("Frame", 0, Build);
        game.Scenes.Load("Frame");
        game.RunFrame(FrameScene.FrameSeconds);
    }

    public Vector2 RiderPosition => game.Find("Rider")!.Transform.Position2;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) game.RunFrame(FrameScene.FrameSeconds);
    }

    private static void Build(Game game)
    {
        var line = game.CreateObject("Line").AddComponent<EdgeCollider>();
        for (var i = 0; i < FrameScene.LinePoints; i++) line.AddPoint(FrameScene.LinePoint(i));

        game.CreateObject("ScreenFrame").AddComponent<EdgeCollider>().SetPoints(FrameScene.ScreenFrame);
        foreach (var (center, size) in FrameScene.Walls)
        {
            var wall = game.CreateObject("Wall");
            wall.Transform.Position = new Vector3(center, 0f);
            wall.AddComponent<BoxCollider>(b => b.Size = size);
        }

        var star = game.CreateObject("Star");
        star.Transform.Position = new Vector3(FrameScene.StarCenter, 0f);
        star.AddComponent<CircleCollider>(c =>
        {
            c.Radius = FrameScene.StarRadius;
            c.IsTrigger = true;
        });

        var rider = game.CreateObject("Rider");
        rider.Tag = "Player";
        rider.Transform.Position = new Vector3(FrameScene.RiderStart, 0f);
        rider.AddComponent<Rigidbody2D>(rb => rb.Continuous = true);
        rider.AddComponent<CircleCollider>(c => c.Radius = FrameScene.RiderRadius);
    }
}
