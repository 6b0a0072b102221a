using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Vorbly.Platform;

/// <summary>
/// The level-stats command: for each level file (or every level file in a folder) one row with the
/// level's number, title, its solution's strokes and total stroke length, the gold margin measured
/// by replaying the solution headless, its hazard and pickup kinds and the difficulty score; then
/// how fast the replays ran as a multiple of real time.
/// </summary>
public static class LevelStats
{
    private static readonly HashSet<string> Scenery = ["wall", "rail", "block", "disc"];
    public const string ChaptersOption = "--chapters";

    private static readonly HashSet<string> Pickups = ["shield", "slowmo", "coinboost"];

    public static int Run(IReadOnlyList<string> paths, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(output);
        if (paths.Count == 0)
        {
            output.WriteLine("level-stats: name at least one level file or folder");
            return 2;
        }
        // "--chapters" adds the curve, chapter by chapter, under the rows.
        var byChapter = paths.Contains(ChaptersOption);
        if (byChapter) paths = [.. paths.Where(p => p != ChaptersOption)];
        var problems = 0;
        var measured = new List<LevelStatsRow>();
        var played = 0.0;
        var framesTook = 0.0;
        var clock = Stopwatch.StartNew();
        output.WriteLine("level  title                     strokes  length  gold  margin  difficulty  kinds");
        foreach (var file in Files(paths, output, ref problems))
        {
            try
            {
                var (row, outcome) = Measure(file);
                played += outcome.PlayedSeconds;
                framesTook += outcome.FrameSeconds;
                output.WriteLine(Format(row));
                measured.Add(row);
                if (row.SolutionTime is null) problems++;
            }
            catch (Exception e) when (e is LevelFileException or IOException or UnauthorizedAccessException or InputScriptException)
            {
                output.WriteLine($"{file}: {e.Message}");
                problems++;
            }
        }
        if (byChapter) ChapterCurve.Write(ChapterCurve.Of(measured), output);
        var wall = clock.Elapsed.TotalSeconds;
        // The speed counts the frames alone; loading each level (and the first calls' compiling) is shown beside it.
        var speed = framesTook > 0 ? played / framesTook : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replayed {played:0.0} s of play in {framesTook:0.00} s of frames: {speed:0}x real time ({wall:0.00} s in all, loading included)"));
        return problems == 0 ? 0 : 1;
    }

    /// <summary>The row for the level file at <paramref name="file"/>, replaying the solution beside it.</summary>
    public static (LevelStatsRow Row, LevelReplay.Outcome Replay) Measure(string file)
    {
        var level = LevelFileReader.ReadFile(file);
        var solutionPath = Path.ChangeExtension(file, ".solution");
        var solution = File.Exists(solutionPath) ? File.ReadAllText(solutionPath, Encoding.UTF8) : "";
        return Measure(level, solution, NumberOf(file));
    }

    /// <summary>The row for <paramref name="level"/> numbered <paramref name="number"/>, replaying <paramref name="solution"/>.</summary>
    public static (LevelStatsRow Row, LevelReplay.Outcome Replay) Measure(LevelDefinition level, string solution, int? number)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(solution);
        var strokes = SolutionStrokes.FromScript(solution);
        var length = strokes.Sum(Length);
        var index = number is { } n && SceneNames.IsLevelIndex(SceneNames.LevelIndex(n)) ? SceneNames.LevelIndex(n) : SceneNames.FirstLevelIndex;
        var outcome = solution.Length == 0 ? new LevelReplay.Outcome(null, 0, 0) : LevelReplay.Run(level, solution, index);
        var kinds = level.Pieces.Select(p => p.Kind).Where(k => !Scenery.Contains(k)).Distinct().Order(StringComparer.Ordinal).ToList();
        var hazards = level.Pieces.Count(p => !Scenery.Contains(p.Kind) && !Pickups.Contains(p.Kind));
        var score = LevelDifficulty.Score(strokes.Count, length, level.GoldTime, outcome.FinishTime, kinds.Count, hazards);
        return (new LevelStatsRow(number, level.Title, strokes.Count, length, level.GoldTime, outcome.FinishTime, kinds, score, level.Reward), outcome);
    }

    public static string Format(LevelStatsRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var number = row.Number is { } n ? n.ToString("000", CultureInfo.InvariantCulture) : "-";
        // The column width below pads short titles but never cuts long ones, so the cut is made
        // here.
        var title = row.Title.Length > 24 ? row.Title[..24] : row.Title;
        // The sign is always written: gold 10 and a finish at 8.5 give "+1.50", a finish at 11
        // gives "-1.00".
        var margin = row.GoldMargin is { } m ? m.ToString("+0.00;-0.00", CultureInfo.InvariantCulture) : "unsolved";
        var kinds = row.Kinds.Count == 0 ? "-" : string.Join(",", row.Kinds);
        return string.Create(CultureInfo.InvariantCulture,
            $"{number,-5}  {title,-24}  {row.Strokes,7}  {row.StrokeLength,6:0.0}  {row.GoldTime,4:0.0}  {margin,6}  {row.Difficulty,10:0.0}  {kinds}");
    }

    private static float Length(Vector2[] stroke)
    {
        var total = 0f;
        // Sums the gaps between neighbours: (0,0), (3,4), (3,6) gives 5 + 2 = 7. Fewer than two
        // points give 0.
        for (var i = 1; i < stroke.Length; i++) total += Vector2.Distance(stroke[i - 1], stroke[i]);
        return total;
    }

    // Level files are named by their number ("031.json"); anything else has no number.
    private static int? NumberOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        // NumberStyles.None takes digits only, so "031" gives 31, while "+31" and "31" give no
        // number.
        return name.Length == 3 && int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private static List<string> Files(IReadOnlyList<string> paths, TextWriter output, ref int problems)
    {
        var files = new List<string>();
        foreach (var path in paths)
        {
            // A folder gives only its own .json files, not those of subfolders; a file named
            // directly is taken whatever its extension.
            if (Directory.Exists(path)) files.AddRange(Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal));
            else if (File.Exists(path)) files.Add(path);
            else
            {
                output.WriteLine($"{path}: no such file or folder");
                problems++;
            }
        }
        return files;
    }
}
