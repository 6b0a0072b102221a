namespace Vorbly.Bench;

/// <summary>Summaries shared by every benchmark, so their figures are taken the same way.</summary>
internal static class Statistics
{
    /// <summary>The middle value (the upper of the two middles for an even count): one slow round from a collection or a thread switch does not move it.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
