/*
 * Runs the scenes command in process through Launcher.Run, with string writers in place of the
 * console, and checks the listing and the refusal of extra arguments.
 */
using System.Globalization;

namespace Vorbly.Desktop.Tests.Launch;

public class SceneListTests
{
    [Fact]
    public void Every_registered_scene_is_listed_once_in_build_order()
    {
        var output = new StringWriter();

        Assert.Equal(ExitCodes.Ok, Launcher.Run(["scenes"], output, TextWriter.Null));

        // Splitting at the first space only keeps a scene name that itself contains spaces in one
        // piece.
        var rows = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ', 2)).ToList();
        var indices = rows.Select(r => int.Parse(r[0], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(indices.Order(), indices);
        // The order check alone would let duplicates through, since 2, 2, 3 is already sorted.
        Assert.Equal(indices.Count, indices.Distinct().Count());
        Assert.Contains(rows, r => r[0] == SceneNames.LevelMenuIndex.ToString(CultureInfo.InvariantCulture) && r[1] == SceneNames.LevelMenu);
        Assert.Contains(rows, r => r[0] == SceneNames.FirstLevelIndex.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void An_argument_is_a_bad_option()
    {
        var error = new StringWriter();

        Assert.Equal(ExitCodes.BadInput, Launcher.Run(["scenes", "extra"], TextWriter.Null, error));
        Assert.Equal("vorbly: scenes takes no arguments, not 'extra'\n", error.ToString());
    }
}
