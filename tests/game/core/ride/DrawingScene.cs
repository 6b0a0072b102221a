using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Ride;

/// <summary>The level camera and a line creator with the real line template; the pointer is moved in world units.</summary>
internal sealed class DrawingScene
{
    private readonly ManualPointer pointer = new();

    public DrawingScene(Action<Game>? extra = null)
    {
        Scene = new TestScene(game =>
        {
            Camera = LevelCamera.Create(game);
            Creator = game.CreateObject(ObjectNames.LineCreator).AddComponent<LineCreator>();
            Creator.lineTemplate = LineTemplate.Create();
            extra?.Invoke(game);
        }, pointer);
    }

    public TestScene Scene { get; }

    public Game Game => Scene.Game;

    public Camera Camera { get; private set; } = null!;

    public LineCreator Creator { get; private set; } = null!;

    public List<Line> Lines => Game.FindAll<Line>();

    /// <summary>Presses at a world point and runs the frame.</summary>
    public void Press(Vector2 world)
    {
        pointer.Down(Camera.WorldToScreen(world));
        Scene.Run(1);
    }

    /// <summary>Presses at a world point and moves on to another before the frame polls, as a slow frame sees it.</summary>
    public void PressAndMove(Vector2 press, Vector2 moved)
    {
        pointer.Down(Camera.WorldToScreen(press));
        pointer.Move(Camera.WorldToScreen(moved));
        Scene.Run(1);
    }

    /// <summary>Moves to a world point and runs the frame.</summary>
    public void MoveTo(Vector2 world)
    {
        pointer.Move(Camera.WorldToScreen(world));
        Scene.Run(1);
    }

    /// <summary>Moves to a world point and releases there, in one frame.</summary>
    public void ReleaseAt(Vector2 world)
    {
        pointer.Move(Camera.WorldToScreen(world));
        Release();
    }

    public void Release()
    {
        pointer.Up();
        Scene.Run(1);
    }

    /// <summary>Presses at the first point, moves through the rest one frame each, and releases.</summary>
    public void Stroke(params Vector2[] path)
    {
        Press(path[0]);
        foreach (var p in path[1..]) MoveTo(p);
        Release();
    }
}
