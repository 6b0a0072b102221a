/*
 * Condenses the rows of a level-stats run into one summary per campaign chapter and prints them as
 * a fixed-width table. LevelStats.Run collects a row for each level it could measure, passes them
 * to Of once the replays are done, and hands the result straight to Write. Nothing is kept between
 * calls, so a summary covers just the rows given, even when part of a chapter is missing.
 */
using System.Globalization;

/// <summary>
/// The difficulty curve chapter by chapter: each chapter's scores (lowest, median, highest), its
/// finale's, the coins its levels pay, and the levels that score more than their finale — the
/// spikes a chapter should not have.
/// </summary>
public static class ChapterCurve
{
    public sealed record Summary(CampaignChapter Chapter, int Measured, float Lowest, float Median, float Highest,
        float? Finale, int LeastReward, int MostReward, IReadOnlyList<int> AboveFinale);

    public static IReadOnlyList<Summary> Of(IEnumerable<LevelStatsRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        // Rows without a number, or whose number lies in no chapter, are dropped here. Sorting by
        // number puts the levels above the finale in ascending order.
        var byChapter = rows.Where(r => r.Number is not null)
            .GroupBy(r => CampaignChapters.Of(r.Number!.Value))
            .Where(g => g.Key is not null)
            .ToDictionary(g => g.Key!, g => g.OrderBy(r => r.Number).ToList());
        var summaries = new List<Summary>();
        foreach (var chapter in CampaignChapters.All)
        {
            // Skipping a chapter with no rows keeps the score list non-empty, which the first,
            // last and median lookups below depend on.
            if (!byChapter.TryGetValue(chapter, out var levels)) continue;
            var scores = levels.Select(r => r.Difficulty).Order().ToList();
            var finale = levels.FirstOrDefault(r => r.Number == chapter.Last)?.Difficulty;
            // The comparison is strict, so a tie with the finale is not listed. An unsolved finale
            // scores 0, so each level with a positive score then counts as above it.
            var above = finale is { } f && chapter.Themed
                ? levels.Where(r => r.Difficulty > f).Select(r => r.Number!.Value).ToList()
                : [];
            summaries.Add(new Summary(chapter, levels.Count, scores[0], Median(scores), scores[^1], finale,
                levels.Min(r => r.Reward), levels.Max(r => r.Reward), above));
        }
        return summaries;
    }

    public static void Write(IReadOnlyList<Summary> curve, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine("chapter               levels    lowest  median  highest  finale  coins     above the finale");
        foreach (var s in curve)
        {
            var span = $"{s.Chapter.First:000}-{s.Chapter.Last:000}";
            var finale = s.Finale is { } f ? f.ToString("0.0", CultureInfo.InvariantCulture) : "-";
            var above = s.AboveFinale.Count == 0 ? "-" : string.Join(",", s.AboveFinale.Select(n => n.ToString("000", CultureInfo.InvariantCulture)));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Chapter.Title,-20}  {span}  {s.Lowest,8:0.0}  {s.Median,6:0.0}  {s.Highest,7:0.0}  {finale,6}  {s.LeastReward,3}-{s.MostReward,-4}  {above}"));
        }
    }

    /// <summary>
    /// Needs an ascending, non-empty list. Scores 10, 20, 30, 50 average indexes 1 and 2, giving
    /// 25.
    /// </summary>
    private static float Median(List<float> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2f;
}
