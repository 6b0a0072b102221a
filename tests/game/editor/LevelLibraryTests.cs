/*
 * Checks the folder of saved levels: which names are accepted, that saving and opening keep a
 * level and its solution, and how bad files are reported. Each test works in a ScratchFolder of
 * its own. A name has to pass NameProblem before PathOf turns it into a path, and a level has to
 * be one the reader accepts before Save writes it.
 */
using System.Numerics;

namespace VorblyGame.Tests.Editor;

public sealed class LevelLibraryTests
{
    [Theory]
    [InlineData("Loop the loop", true)]
    [InlineData("level_2-b.v3", true)]
    [InlineData("", false)]
    [InlineData("../escape", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("..", false)]
    [InlineData(".hidden", false)]
    [InlineData(" padded", false)]
    [InlineData("nul\0byte", false)]
    [InlineData("0123456789012345678901234567890123456789x", false)]
    public void Only_a_plain_bounded_name_names_a_level_file(string name, bool usable)
    {
        // NameProblem returns null for a usable name. The last case is refused for its length, 41
        // characters.
        Assert.Equal(usable, LevelLibrary.NameProblem(name) is null);
        using var folder = new ScratchFolder();
        var library = new LevelLibrary(folder.File("levels"));
        // The file has to sit directly in the library's folder, so no accepted name may lead into
        // another one.
        if (usable) Assert.Equal(library.Folder, Path.GetDirectoryName(library.PathOf(name)));
        else Assert.Throws<ArgumentException>(() => library.PathOf(name));
    }

    [Fact]
    public void Save_then_open_gives_the_same_file_and_its_solution()
    {
        using var folder = new ScratchFolder();
        var library = new LevelLibrary(folder.File("levels"));
        var model = new EditorModel();
        model.Place("wall", new Vector2(0f, -2f));
        model.Place("saw", new Vector2(2f, 1f));

        var path = library.Save("First", model.Level, "0.50 drag 100 202 1180 648 0.4\n");
        var (level, solution) = library.Open("First");
        library.Save("Again", level, solution);

        // Comparing the text of both files catches any value lost or altered by opening, without
        // comparing the levels field by field.
        Assert.Equal(File.ReadAllText(path), File.ReadAllText(library.PathOf("Again")));
        Assert.Equal("0.50 drag 100 202 1180 648 0.4\n", solution);
        // Saved as First and then Again, the names come back sorted and without an extension, and
        // the stored solutions add no names of their own.
        Assert.Equal(["Again", "First"], library.Names());
    }

    [Fact]
    public void A_refused_file_opens_as_its_list_of_problems_with_positions()
    {
        using var folder = new ScratchFolder();
        var library = new LevelLibrary(folder.File("levels"));
        Directory.CreateDirectory(library.Folder);
        // Written by hand because Save would refuse this level. It holds two mistakes on different
        // lines, and a single exception has to report both.
        File.WriteAllText(library.PathOf("Broken"), "{\n  \"format\": 1,\n  \"goldTime\": -1,\n  \"pieces\": [{ \"kind\": \"lava\" }]\n}\n");

        var refused = Assert.Throws<LevelFileException>(() => library.Open("Broken"));
        var lines = refused.Problems.Select(p => p.Format("Broken.json")).ToList();
        // Line and column count from 1: in the third line the value -1 begins at the fifteenth
        // character.
        Assert.Contains("Broken.json:3:15: goldTime must be more than 0", lines);
        Assert.Contains(lines, l => l.StartsWith("Broken.json:4:", StringComparison.Ordinal) && l.Contains("lava", StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_a_level_the_reader_refuses_changes_no_file()
    {
        using var folder = new ScratchFolder();
        var library = new LevelLibrary(folder.File("levels"));
        // The gold time is the only value changed from a new level, so it alone causes the
        // refusal.
        var bad = EditorModel.NewLevel() with { GoldTime = 20f };
        Assert.Throws<LevelFileException>(() => library.Save("Bad", bad, null));
        Assert.False(File.Exists(library.PathOf("Bad")));
    }
}
