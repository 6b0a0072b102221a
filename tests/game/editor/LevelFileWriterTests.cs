/*
 * Checks that levels survive the trip through LevelFileWriter and LevelFileReader, and that the
 * editor's PieceCodec knows the same fields as the game's PieceKinds. The cases come from the game
 * itself, its embedded level files and its list of kinds, so a new level or kind is covered
 * without a change here.
 */
using System.Numerics;
using System.Reflection;

namespace VorblyGame.Tests.Editor;

public sealed class LevelFileWriterTests
{
    private static Assembly GameAssembly => typeof(ShippedLevels).Assembly;

    public static TheoryData<string> ShippedFiles()
    {
        var data = new TheoryData<string>();
        // Resources that aren't numbered levels are skipped, and the ordinal sort keeps the order
        // of the cases the same on every machine.
        foreach (var resource in GameAssembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
            if (ShippedLevels.LevelNumber(resource) is not null) data.Add(resource);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void A_shipped_level_written_and_read_back_writes_the_same_text(string resource)
    {
        using var stream = GameAssembly.GetManifestResourceStream(resource)!;
        var level = LevelFileReader.Read(new StreamReader(stream).ReadToEnd(), resource);
        var written = LevelFileWriter.Write(level);
        // The writer's text is compared with itself after one more reading, not with the shipped
        // file, whose layout is free to differ.
        Assert.Equal(written, LevelFileWriter.Write(LevelFileReader.Read(written, resource)));
    }

    [Fact]
    public void Every_kind_the_game_knows_has_every_field_it_reads_in_the_editor()
    {
        foreach (var kind in PieceKinds.Names)
        {
            var blank = PieceKinds.Find(kind)!;
            var defaults = PieceCodec.DefaultsOf(kind, Vector2.Zero);
            // Both lists are sorted because only the set of names has to agree here; the later
            // check on a finished piece also compares their order.
            Assert.Equal(blank.Fields.Order(), defaults.Select(f => f.Name).Order());
            // Kinds that a level file may not hold stop here, with just their field names checked.
            if (!blank.AllowedIn(PieceFileKind.Level)) continue;
            var piece = PieceCodec.Make(kind, defaults);
            Assert.Equal(defaults.Select(f => f.Name), PieceCodec.FieldsOf(piece).Select(f => f.Name));
        }
    }

    [Fact]
    public void A_level_holding_every_kind_survives_writing_and_reading_with_its_values()
    {
        // The step of 0.37 puts the pieces at x = -3, -2.63, -2.26 and so on, mostly off the
        // editor's grid, so uneven decimals have to survive as well.
        var pieces = PieceKinds.Names
            .Where(k => PieceKinds.Find(k)!.AllowedIn(PieceFileKind.Level))
            .Select((k, i) => PieceCodec.Make(k, PieceCodec.DefaultsOf(k, new Vector2(i * 0.37f - 3f, 1.1f))))
            .ToList();
        // The title mixes quotes, letters beyond ASCII and a line break, which the writer has to
        // escape or encode correctly for the reader to return them unchanged.
        var level = EditorModel.NewLevel() with { Title = "Quotes \"and\" ünïcode\n", Pieces = pieces, Health = 3, Tutorial = LevelTutorial.Tap, CoolDown = 0.3f };

        var text = LevelFileWriter.Write(level);
        var back = LevelFileReader.Read(text);

        Assert.Equal(level.Title, back.Title);
        Assert.Equal((level.Health, level.Tutorial, level.CoolDown), (back.Health, back.Tutorial, back.CoolDown));
        Assert.Equal(text, LevelFileWriter.Write(back));
        for (var i = 0; i < pieces.Count; i++)
            Assert.Equal(PieceCodec.FieldsOf(pieces[i]).Select(Shown), PieceCodec.FieldsOf(back.Pieces[i]).Select(Shown));
    }

    /// <summary>
    /// Writes a field out with its points joined one by one, so two fields compare by their
    /// contents and a failure shows the values.
    /// </summary>
    private static string Shown(PieceField f) => $"{f.Name}={f.Number}/{f.Point}/{string.Join(";", f.PointList)}";
}
