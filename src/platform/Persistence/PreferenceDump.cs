using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorbly.Platform.Persistence;

/// <summary>
/// The whole store as JSON, <c>{"ints":{...},"floats":{...}}</c> with keys in ordinal order, so two
/// dumps of the same progress are byte-for-byte equal and tests can compare them.
/// </summary>
public static class PreferenceDump
{
    // Keys are the game's own text and the dump is read by people too: keep letters readable
    // instead of \u-escaping everything outside ASCII. The output is still valid JSON.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    public static string ToJson(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteInts(writer, store.GetAllInts());
            WriteFloats(writer, store.GetAllFloats());
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteInts(Utf8JsonWriter writer, IReadOnlyDictionary<string, int> ints)
    {
        writer.WriteStartObject("ints");
        foreach (var key in SortedKeys(ints))
            writer.WriteNumber(key, ints[key]);
        writer.WriteEndObject();
    }

    private static void WriteFloats(Utf8JsonWriter writer, IReadOnlyDictionary<string, float> floats)
    {
        writer.WriteStartObject("floats");
        foreach (var key in SortedKeys(floats))
            WriteFloat(writer, key, floats[key]);
        writer.WriteEndObject();
    }

    // JSON has no NaN or infinity; a stored one still has to show up rather than fail the whole
    // dump, so it is written as the named literal in a string, as System.Text.Json reads it back.
    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumber(key, value);
        else if (float.IsNaN(value))
            writer.WriteString(key, "NaN");
        else
            writer.WriteString(key, value > 0 ? "Infinity" : "-Infinity");
    }

    private static IEnumerable<string> SortedKeys<T>(IReadOnlyDictionary<string, T> entries) =>
        entries.Keys.Order(StringComparer.Ordinal);
}
