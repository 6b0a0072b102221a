using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Content;

/// <summary>
/// What the tests that play a level through share: a game with the content registered and its log
/// collected, and a slope level whose drawn line carries the rider down to a star lying just above
/// its lower end (tests vary its times and reward with <c>with</c>).
/// </summary>
internal static class LevelPlay
{
    public const float Frame = 1f / 60;

    public static readonly LevelDefinition Slope = new()
    {
        Title = "Slope",
        GoldTime = 4f,
        SilverTime = 8f,
        Reward = 10,
        RiderAt = new Vector2(-6f, 3f),
        RiderVelocity = new Vector2(1.5f, 0f),
        StarAt = new Vector2(3.2f, -1.9f),
        Pieces = [new WallPiece { Points = [new Vector2(-8.5f, -4.6f), new Vector2(8.5f, -4.6f)] }],
    };

    /// <summary>The drag that draws the slope, half a second into the countdown.</summary>
    public const string Ride = "0.50 drag 100 252 928 540 0.3\n";

    /// <summary>A game with the content registered, fed <paramref name="script"/>, whose log lines are collected.</summary>
    public static (Game Game, List<string> Log) Open(int seed, string script = "", IPreferenceStore? prefs = null)
    {
        var game = new Game(seed);
        if (prefs is not null) game.Prefs = prefs;
        var log = new List<string>();
        game.Log.Written += line => log.Add(line.Text);
        game.Input.Source = new ScriptedInputSource(InputScript.Parse(script));
        GameContent.Register(game);
        return (game, log);
    }
}
