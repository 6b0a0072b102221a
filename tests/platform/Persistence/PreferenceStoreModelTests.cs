/*
 * Drives a store with a seeded random mix of writes, reads, deletes and reopenings, and mirrors
 * each change in a dictionary that serves as the model. Run picks the key and the operation, and
 * each operation helper acts on both store and model, asserts where it reads, and returns a line
 * of text for the history. The two theories differ only in what reopening means: the SQLite one
 * closes and opens the database, the memory one hands back the same store. A failure is rethrown
 * with the seed, step, key and recent operations.
 */
using System.Globalization;
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// Thousands of random operations run against a store and against a plain dictionary; every read
/// must agree, and for the SQLite store the database is closed and reopened now and then, so what
/// came back from disk is compared too. Keys collide often on purpose, and include case twins,
/// family keys and text that would break SQL built by string concatenation.
/// </summary>
public sealed class PreferenceStoreModelTests
{
    private const int Operations = 4_000;

    /// <summary>
    /// The list is short against the number of operations, so each key is hit around 200 times in a
    /// run and overwrites, kind changes and deletions of present keys come up often.
    /// </summary>
    private static readonly string[] Keys =
    [
        "Money", "money", "isFinished1", "isFinished12", "isFinished120", "Completed3", "completed3",
        "HighSpeed", "EndlessHighScore", "", " ", "ключ", "星", "a\"b", "'; DROP TABLE prefs; --", "$key",
        "https://example.invalid/offer?x=1collected", "line\nbreak", new string('k', 300),
    ];

    private static readonly int[] NotableInts = [0, 1, 2, -1, int.MinValue, int.MaxValue];

    /// <summary>
    /// Values that a conversion through text or a database column is likely to change: signed zero,
    /// NaN, infinities, the extremes, and 0.1, which has no exact binary form.
    /// </summary>
    private static readonly float[] NotableFloats =
        [0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 0.1f, -1.5f];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SqliteStoreAgreesWithModelAcrossReopenings(int seed)
    {
        using var folder = new TempDataFolder();
        var store = SqlitePreferenceStore.Open(folder.Path);
        try
        {
            // Both lambdas capture the variable, not its first value, so the finally block closes
            // whichever store was opened last.
            Run(seed, () => store, reopen: () =>
            {
                store.Dispose();
                store = SqlitePreferenceStore.Open(folder.Path);
                return store;
            });
        }
        finally
        {
            store.Dispose();
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void MemoryStoreAgreesWithModel(int seed)
    {
        var store = new MemoryPreferenceStore();
        Run(seed, () => store, reopen: () => store);
    }

    /// <summary>
    /// The same seed repeats the same run, as key, operation and values are drawn from one Random
    /// in a fixed order. Adding or moving a draw changes what each seed covers.
    /// </summary>
    private static void Run(int seed, Func<IPreferenceStore> current, Func<IPreferenceStore> reopen)
    {
        var random = new Random(seed);
        // The boxed type of a value is its kind: a key holds an int or a float, never both,
        // because setting one replaces the other.
        var model = new Dictionary<string, object>(StringComparer.Ordinal);
        var history = new Queue<string>();
        var store = current();
        for (var step = 0; step < Operations; step++)
        {
            var key = Keys[random.Next(Keys.Length)];
            var roll = random.Next(100);
            string operation;
            try
            {
                // Arms are tried from the top, so each one's share is the gap to the bound before
                // it: SetFloat gets 25 to 44, or 20 in 100. DeleteAll and Reopen get 1 in 100
                // each, about 40 times a run; more frequent clearing would keep the store nearly
                // empty.
                operation = roll switch
                {
                    < 25 => SetInt(store, model, key, NextInt(random)),
                    < 45 => SetFloat(store, model, key, NextFloat(random)),
                    < 58 => CheckGetInt(store, model, key, random),
                    < 70 => CheckGetFloat(store, model, key, random),
                    < 80 => CheckHasKey(store, model, key),
                    < 88 => DeleteKey(store, model, key),
                    < 89 => DeleteAll(store, model),
                    < 99 => CheckSnapshot(store, model),
                    _ => Reopen(ref store, reopen, model),
                };
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The history holds finished operations only, so the one that failed is known from
                // the step and key given here and from the inner exception.
                throw new InvalidOperationException(
                    $"seed {seed}, step {step}, key {Describe(key)}; last operations:\n{string.Join("\n", history)}", e);
            }

            Remember(history, operation);
        }

        // Compares once more after the last step, so that writes made since the last random
        // reopening are checked as well.
        Reopen(ref store, reopen, model);
    }

    private static string SetInt(IPreferenceStore store, Dictionary<string, object> model, string key, int value)
    {
        store.SetInt(key, value);
        model[key] = value;
        return $"SetInt {Describe(key)} {value}";
    }

    private static string SetFloat(IPreferenceStore store, Dictionary<string, object> model, string key, float value)
    {
        store.SetFloat(key, value);
        // The database keeps −0 as 0 (it stores whole-number reals as integers); the store says so
        // from the first read on, not only after a reopen.
        model[key] = value == 0f ? 0f : value;
        return $"SetFloat {Describe(key)} {Describe(value)}";
    }

    private static string CheckGetInt(IPreferenceStore store, Dictionary<string, object> model, string key, Random random)
    {
        // Half the reads go without a default and half pass 77, so that both ways of calling are
        // covered.
        var fallback = random.Next(2) == 0 ? 0 : 77;
        // A key that holds a float counts as missing here, so the default is expected;
        // CheckGetFloat does the same the other way round.
        var expected = model.TryGetValue(key, out var held) && held is int value ? value : fallback;
        var actual = fallback == 0 ? store.GetInt(key) : store.GetInt(key, fallback);
        Assert.Equal(expected, actual);
        return $"GetInt {Describe(key)} (default {fallback}) = {actual}";
    }

    private static string CheckGetFloat(IPreferenceStore store, Dictionary<string, object> model, string key, Random random)
    {
        var fallback = random.Next(2) == 0 ? 0f : 7.5f;
        var expected = model.TryGetValue(key, out var held) && held is float value ? value : fallback;
        var actual = fallback == 0f ? store.GetFloat(key) : store.GetFloat(key, fallback);
        AssertSameFloat(expected, actual);
        return $"GetFloat {Describe(key)} (default {Describe(fallback)}) = {Describe(actual)}";
    }

    private static string CheckHasKey(IPreferenceStore store, Dictionary<string, object> model, string key)
    {
        Assert.Equal(model.ContainsKey(key), store.HasKey(key));
        return $"HasKey {Describe(key)}";
    }

    private static string DeleteKey(IPreferenceStore store, Dictionary<string, object> model, string key)
    {
        store.DeleteKey(key);
        model.Remove(key);
        return $"DeleteKey {Describe(key)}";
    }

    private static string DeleteAll(IPreferenceStore store, Dictionary<string, object> model)
    {
        store.DeleteAll();
        model.Clear();
        return "DeleteAll";
    }

    private static string CheckSnapshot(IPreferenceStore store, Dictionary<string, object> model)
    {
        var ints = model.Where(entry => entry.Value is int).ToDictionary(entry => entry.Key, entry => (int)entry.Value);
        var floats = model.Where(entry => entry.Value is float).ToDictionary(entry => entry.Key, entry => (float)entry.Value);
        // Both sides are sorted first because sequences are compared in order, and neither the
        // dictionary nor the store is asked to keep one.
        Assert.Equal(ints.OrderBy(e => e.Key, StringComparer.Ordinal), store.GetAllInts().OrderBy(e => e.Key, StringComparer.Ordinal));
        var actualFloats = store.GetAllFloats();
        Assert.Equal(floats.Keys.Order(StringComparer.Ordinal), actualFloats.Keys.Order(StringComparer.Ordinal));
        // Floats are compared one by one, not as pairs, so that AssertSameFloat can check their
        // bits.
        foreach (var (key, value) in floats)
            AssertSameFloat(value, actualFloats[key]);
        return "Snapshot";
    }

    /// <summary>
    /// The store is passed by reference because the old one may be closed: later steps in Run must
    /// go on with the new one.
    /// </summary>
    private static string Reopen(ref IPreferenceStore store, Func<IPreferenceStore> reopen, Dictionary<string, object> model)
    {
        store = reopen();
        CheckSnapshot(store, model);
        return "Reopen";
    }

    /// <summary>The exact bits come back; a NaN is a NaN, whatever its payload was.</summary>
    private static void AssertSameFloat(float expected, float actual)
    {
        // Only NaN is let off the bit comparison. Ordinary equality would treat 0 and -0 as the
        // same, while their bits, 0x00000000 and 0x80000000, differ.
        if (float.IsNaN(expected))
            Assert.True(float.IsNaN(actual), $"expected NaN, got {Describe(actual)}");
        else
            Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }

    /// <summary>
    /// A third of the draws come from the notable values. The upper bound of Next is exclusive, so
    /// int.MaxValue can only come from that list.
    /// </summary>
    private static int NextInt(Random random) =>
        random.Next(3) == 0 ? NotableInts[random.Next(NotableInts.Length)] : random.Next(int.MinValue, int.MaxValue);

    // Random bit patterns reach every float there is: subnormals, NaNs with payloads, both zeros.
    private static float NextFloat(Random random) =>
        random.Next(3) == 0 ? NotableFloats[random.Next(NotableFloats.Length)] : BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));

    /// <summary>
    /// Keeps the last 25 operations: the 26th pushes out the oldest.
    /// </summary>
    private static void Remember(Queue<string> history, string operation)
    {
        history.Enqueue(operation);
        if (history.Count > 25)
            history.Dequeue();
    }

    /// <summary>
    /// Shortens the 300-character key to its first 20 characters and its length, to keep failure
    /// messages readable.
    /// </summary>
    private static string Describe(string key) => key.Length > 40 ? $"\"{key[..20]}…\" ({key.Length} chars)" : $"\"{key}\"";

    /// <summary>
    /// The hex bits show what the decimal text hides, such as which NaN it is.
    /// </summary>
    private static string Describe(float value) =>
        $"{value.ToString("R", CultureInfo.InvariantCulture)} (0x{BitConverter.SingleToInt32Bits(value):X8})";
}
