
/*
 * Builds a seeded game, loads a "Test" scene and runs one frame before handing it over; tests then
 * advance it by counted frames, so no real time is waited.
 */
namespace Vorbly.Platform.Tests.Core;

/// <summary>A headless game on a fixed 1/60 s clock, with its log captured.</summary>
internal sealed class TestGame
{
    public const float Frame = 1f / 60f;

    public TestGame(Action<Game>? scene = null)
    {
        Game = new Game(seed: 1);
        // Attached before the scene loads, so that lines logged while it is being built are
        // captured too.
        Game.Log.Written += Lines.Add;
        Game.Scenes.Register("Test", 0, scene ?? (_ => { }));
        Game.Scenes.Load("Test");
        Game.RunFrame(Frame);
    }

    public Game Game { get; }

    public List<LogLine> Lines { get; } = [];

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Game.RunFrame(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 0.55 s becomes 33.
    /// </summary>
    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds / Frame));
}
