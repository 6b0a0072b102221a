using System.Diagnostics;
using System.Globalization;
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

    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(1);

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Vorbly.CrashWriter DATA_FOLDER");
            return 2;
        }

        using var store = SqlitePreferenceStore.Open(args[0], Console.Error.WriteLine);
        var clock = Stopwatch.StartNew();
        for (var counter = store.GetInt(CounterKey) + 1; clock.Elapsed < Lifetime && counter < int.MaxValue; counter++)
        {
            store.SetInt(CounterKey, counter);
            Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
