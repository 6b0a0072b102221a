using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// <c>vorbly scenes</c>: every scene this build registers, one "INDEX NAME" line each in build
/// order, so a check can open each of them (a release build is checked that way).
/// </summary>
public static class SceneList
{
    public static int Run(IReadOnlyList<string> arguments, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (arguments.Count > 0)
        {
            error.WriteLine($"vorbly: scenes takes no arguments, not '{arguments[0]}'");
            return ExitCodes.BadInput;
        }
        var game = new Game();
        GameContent.Register(game);
        foreach (var scene in game.Scenes.All) output.WriteLine($"{scene.BuildIndex} {scene.Name}");
        return ExitCodes.Ok;
    }
}
