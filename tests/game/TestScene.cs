using Vorbly.Platform;

namespace VorblyGame.Tests;

/// <summary>A headless game on a fixed 1/60 s clock running one scene built by the test, with its log captured.</summary>
internal sealed class TestScene
{
    public const float Frame = 1f / 60f;

    public TestScene(Action<Game> build, IInputSource? input = null)
    {
        Game = new Game(seed: 1);
        Game.Log.Written += line =>
        {
            Entries.Add(line);
            Lines.Add(line.Text);
        };
        Game.Input.Source = input;
        Game.Scenes.Register("Test", 0, build);
        Game.Scenes.Load("Test");
        Game.RunFrame(Frame);
    }

    public Game Game { get; }

    /// <summary>Every log text so far, in order.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Every log line so far with its frame and level.</summary>
    public List<LogLine> Entries { get; } = [];

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Game.RunFrame(Frame);
    }

    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds / Frame));
}
