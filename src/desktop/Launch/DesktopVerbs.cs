/*
 * Builds the table of verbs that the launcher passes to both the command-line parser and the help
 * text; a verb picked there runs instead of the game, and its return value becomes the exit code.
 */
namespace Vorbly.Desktop;

/// <summary>The sub-commands of this build, each replacing the game for one run.</summary>
public static class DesktopVerbs
{
    /// <summary>
    /// Add returns its own instance, so the calls chain; a duplicate name throws here, before any
    /// argument is parsed. The level verbs drop the standard error writer.
    /// </summary>
    public static Verbs Create() => new Verbs()
        .Add(new Verb("check-levels", "check-levels PATH…", "validate level files (or folders of them); exit 1 if any has a problem",
            static (paths, output, _) => LevelCheck.Run(paths, output)))
        .Add(new Verb("level-stats", "level-stats [--chapters] PATH…",
            "replay each level file's solution headless and print one row per level: strokes, total stroke length, gold margin (gold time minus the solution's time), hazard and pickup kinds, difficulty score; --chapters adds the curve by chapter (lowest, median, highest, finale, coins); exit 1 if a solution misses the star",
            static (paths, output, _) => LevelStats.Run(paths, output)))
        .Add(new Verb("scenes", "scenes", "list every scene of this build, one 'INDEX NAME' line each",
            SceneList.Run));
}
