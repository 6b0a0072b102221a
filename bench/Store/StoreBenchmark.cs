using System.Diagnostics;
using System.Globalization;
using Vorbly.Platform.Persistence;

namespace Vorbly.Bench.Store;

/// <summary>
/// Writes and reads of the preference store against raw Microsoft.Data.Sqlite on the same table:
/// a write should cost no more than the upsert it wraps, and a read, served from the mirror, far
/// less than a SELECT. Both sides get the same keys and values, interleaved in rounds so that
/// disk and cache noise falls on both alike.
/// </summary>
internal static class StoreBenchmark
{
    private const int Operations = 100_000;
    private const int Rounds = 100;
    private const int KeyCount = 256;
    private const int ReadPasses = 5;

    public static void Run(string[] args)
    {
        var root = Directory.CreateTempSubdirectory("vorbly-bench-store-");
        try
        {
            var keys = Enumerable.Range(0, KeyCount).Select(i => "isFinished" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
            using var store = SqlitePreferenceStore.Open(Path.Combine(root.FullName, "store"));
            using var raw = new RawSqliteStore(Path.Combine(root.FullName, "raw"));

            WarmUp(store, raw, keys);
            var (writeUs, rawWriteUs) = MeasureWrites(store, raw, keys);
            var (readNs, rawReadNs) = MeasureReads(store, raw, keys);
            Report(writeUs, rawWriteUs, readNs, rawReadNs);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static void WarmUp(SqlitePreferenceStore store, RawSqliteStore raw, string[] keys)
    {
        for (var i = 0; i < 5_000; i++)
        {
            store.SetInt(keys[i % KeyCount], -i - 1);
            raw.WriteInt(keys[i % KeyCount], -i - 1);
            _ = store.GetInt(keys[i % KeyCount]);
            _ = raw.ReadInt(keys[i % KeyCount]);
        }
    }

    /// <summary>Every write changes the key's value, so the store can never skip one.</summary>
    private static (double Ours, double Raw) MeasureWrites(SqlitePreferenceStore store, RawSqliteStore raw, string[] keys)
    {
        const int perRound = Operations / Rounds;
        long ours = 0, baseline = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var first = round * perRound;
            // Alternate who goes first, so neither side always meets a freshly checkpointed log.
            if (round % 2 == 0)
            {
                ours += TimeWrites(first, perRound, (key, value) => store.SetInt(key, value), keys);
                baseline += TimeWrites(first, perRound, raw.WriteInt, keys);
            }
            else
            {
                baseline += TimeWrites(first, perRound, raw.WriteInt, keys);
                ours += TimeWrites(first, perRound, (key, value) => store.SetInt(key, value), keys);
            }
        }

        return (Microseconds(ours) / Operations, Microseconds(baseline) / Operations);
    }

    private static long TimeWrites(int first, int count, Action<string, int> write, string[] keys)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = first; i < first + count; i++)
            write(keys[i % KeyCount], i);
        return Stopwatch.GetTimestamp() - started;
    }

    /// <summary>The fastest of a few passes of 100,000 reads each; both sides must read the same values.</summary>
    private static (double Ours, double Raw) MeasureReads(SqlitePreferenceStore store, RawSqliteStore raw, string[] keys)
    {
        var ours = long.MaxValue;
        var baseline = long.MaxValue;
        for (var pass = 0; pass < ReadPasses; pass++)
        {
            long oursSum = 0, rawSum = 0;
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < Operations; i++)
                oursSum += store.GetInt(keys[i % KeyCount]);
            ours = Math.Min(ours, Stopwatch.GetTimestamp() - started);

            started = Stopwatch.GetTimestamp();
            for (var i = 0; i < Operations; i++)
                rawSum += raw.ReadInt(keys[i % KeyCount]);
            baseline = Math.Min(baseline, Stopwatch.GetTimestamp() - started);

            if (oursSum != rawSum)
                throw new InvalidOperationException($"store and raw SQLite read different values ({oursSum} against {rawSum})");
        }

        return (Microseconds(ours) * 1000 / Operations, Microseconds(baseline) * 1000 / Operations);
    }

    private static void Report(double writeUs, double rawWriteUs, double readNs, double rawReadNs)
    {
        var ratio = writeUs / rawWriteUs;
        var speedup = rawReadNs / readNs;
        Console.WriteLine(Invariant($"store: {Operations} writes of changing values and {Operations} reads over {KeyCount} keys"));
        Console.WriteLine(Invariant($"  write: store {writeUs,8:F3} us   raw upsert committed alone {rawWriteUs,8:F3} us   ratio {ratio:F3} (target <= 1.1)"));
        Console.WriteLine(Invariant($"  read:  store {readNs,8:F1} ns   raw prepared SELECT        {rawReadNs,8:F1} ns   speed-up {speedup:F0}x (target >= 20x)"));
        Console.WriteLine(Invariant(
            $"store: ratio={ratio:F3} write_us={writeUs:F3} raw_write_us={rawWriteUs:F3} read_ns={readNs:F1} raw_read_ns={rawReadNs:F1} read_speedup={speedup:F0}"));
    }

    private static double Microseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
