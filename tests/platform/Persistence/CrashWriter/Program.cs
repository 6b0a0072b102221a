using System.Diagnostics;
using System.Globalization;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace Vorbly.CrashWriter;

/// <summary>
/// Opens the preference store in the folder given as the only argument and writes an increasing
/// counter under "counter", printing each value on its own line only after the write has
/// returned. The parent kills it at a moment of its choosing and then checks that every printed
/// value is on disk. Stops by itself after a minute so a forgotten child cannot run forever.
/// </summary>
internal static class Program
{
    public const string CounterKey = "counter";

    /// <summary>The second argument that makes the child report achievements and scores to the local game-services back end instead.</summary>
    public const string ServicesMode = "services";

    /// <summary>The second argument that makes the child write <see cref="UnclosedWrites"/> values behind itself and end without closing the store.</summary>
    public const string UnclosedMode = "unclosed";

    public const int UnclosedWrites = 10;

    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(1);

    private static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || args.Length == 2 && args[1] is not (ServicesMode or UnclosedMode))
        {
            Console.Error.WriteLine("usage: Vorbly.CrashWriter DATA_FOLDER [services|unclosed]");
            return 2;
        }
        if (args.Length == 2) return args[1] == ServicesMode ? WriteServices(args[0]) : WriteUnclosed(args[0]);

        using var store = SqlitePreferenceStore.Open(args[0], Console.Error.WriteLine);
        var clock = Stopwatch.StartNew();
        for (var counter = store.GetInt(CounterKey) + 1; clock.Elapsed < Lifetime && counter < int.MaxValue; counter++)
        {
            store.SetInt(CounterKey, counter);
            Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }

    /// <summary>
    /// Writes 1 to <see cref="UnclosedWrites"/> under the counter, writing behind, and returns from
    /// Main with the store still open and (when the parent holds the database) every write waiting.
    /// </summary>
    private static int WriteUnclosed(string dataFolder)
    {
        var store = SqlitePreferenceStore.Open(dataFolder, Console.Error.WriteLine, PreferenceWrites.Behind);
        for (var counter = 1; counter <= UnclosedWrites; counter++) store.SetInt(CounterKey, counter);
        Console.Out.WriteLine(UnclosedWrites.ToString(CultureInfo.InvariantCulture));
        GC.KeepAlive(store);
        return 0;
    }

    /// <summary>
    /// Reports achievement "a" + n and score n to the local back end beside the store, for n = 1,
    /// 2, 3…, printing n once both calls have returned true.
    /// </summary>
    private static int WriteServices(string dataFolder)
    {
        using var store = SqlitePreferenceStore.Open(dataFolder, Console.Error.WriteLine);
        using var services = SqliteGameServices.Open(store.DatabasePath, Console.Error.WriteLine);
        var clock = Stopwatch.StartNew();
        var at = DateTimeOffset.UnixEpoch;
        for (var n = services.Scores("board").Select(e => e.Score).DefaultIfEmpty(0).Max() + 1; clock.Elapsed < Lifetime; n++)
        {
            var text = n.ToString(CultureInfo.InvariantCulture);
            if (!services.ReportAchievement("a" + text, 100, at) || !services.ReportScore("board", "ada", n, at)) return 1;
            Console.Out.WriteLine(text);
        }

        return 0;
    }
}
