using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Content;

/// <summary>The Sandbox scene as a launch runs it: every scene registered, a scripted pointer, a fixed 1/60 s clock.</summary>
internal sealed class SandboxRun
{
    public const float Frame = 1f / 60f;

    public SandboxRun(string script)
    {
        var input = new ScriptedInputSource(InputScript.Parse(script));
        Game = new Game(seed: 1);
        Game.Log.Written += Log.Add;
        Game.Input.Source = input;
        GameContent.Register(Game);
        Game.Scenes.Load(SceneNames.Sandbox);
    }

    public Game Game { get; }

    public List<LogLine> Log { get; } = [];

    /// <summary>The rider's position at the end of each frame run so far.</summary>
    public List<Vector2> Path { get; } = [];

    public SceneObject? Rider => Game.FindWithTag(GameTags.Player);

    public void RunSeconds(double seconds)
    {
        for (var i = 0; i < Math.Round(seconds / Frame); i++)
        {
            Game.RunFrame(Frame);
            if (Rider is { } rider) Path.Add(rider.Transform.Position2);
        }
    }
}
