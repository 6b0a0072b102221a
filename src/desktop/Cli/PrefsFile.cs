/*
 * Turns the bytes of a preset file into two lists, one of ints and one of floats, and hands them
 * back in a PresetPrefs; nothing is written to a store here. Load reads the bytes under a size
 * limit and passes them to Parse, which walks them once with a forward-only JSON reader. Whole and
 * Float each judge the value the reader stands on, so Parse must step onto that value before
 * calling them. The first fault throws, so a caller gets the complete lists or none.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Vorbly.Platform.Files;

namespace Vorbly.Desktop;

/// <summary>
/// Reads a --set-prefs file: the --dump-prefs format, <c>{"ints":{"Money":50},"floats":{"TimeTaken2":4.85}}</c>,
/// either section optional, floats also as the dump's "NaN", "Infinity" and "-Infinity". Anything
/// else — malformed JSON, another section, a value of the wrong kind or out of range, a key given
/// twice or as both kinds — is one <see cref="CommandLineException"/> naming the file, line and column.
/// </summary>
public static class PrefsFile
{
    private const string Option = "--set-prefs";

    /// <summary>Far more than every key the game knows; a pipe or a device is refused, not read for ever.</summary>
    private const int SizeLimit = BoundedFile.MiB;

    /// <summary>
    /// With comments skipped inside the reader, the loops in Parse never meet a comment token and
    /// can take whatever follows a property name as its value.
    /// </summary>
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static PresetPrefs Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(path, SizeLimit);
        }
        catch (BoundedFileException e) when (e.Missing)
        {
            // The filtered handler stands first, so a missing file gets this message and other
            // read failures fall through to the next handler.
            throw new CommandLineException($"{Printable.Escape(path)}: {Option} file not found");
        }
        catch (BoundedFileException e)
        {
            throw new CommandLineException($"{Printable.Escape(path)}: cannot read the {Option} file: {e.Reason}");
        }
        return Parse(bytes, path);
    }

    /// <summary>The values in the UTF-8 text <paramref name="json"/>; <paramref name="fileName"/> is what messages call it.</summary>
    public static PresetPrefs Parse(ReadOnlySpan<byte> json, string fileName)
    {
        // The JSON reader rejects a byte order mark, so it is cut off first; positions then count
        // from the byte after it.
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        // The reader and Position work on this same array, so a token's start index can be used
        // directly as an offset into it.
        var text = json.ToArray();
        var ints = new List<KeyValuePair<string, int>>();
        var floats = new List<KeyValuePair<string, float>>();
        var reader = new Utf8JsonReader(text, ReaderOptions);
        try
        {
            if (!reader.Read()) throw Error(text, fileName, reader, "the file is empty; write {} for no values");
            if (reader.TokenType != JsonTokenType.StartObject) throw Error(text, fileName, reader, "the values must be a JSON object");
            var sections = new HashSet<string>(StringComparer.Ordinal);
            // One set serves both sections, so "A" under "ints" and again under "floats" is
            // refused at the second "A". Comparison is ordinal: "Money" and "money" are two keys.
            var keys = new HashSet<string>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString()!;
                if (!sections.Add(section)) throw Error(text, fileName, reader, $"\"{section}\" is given twice");
                if (section is not ("ints" or "floats"))
                    throw Error(text, fileName, reader, $"unknown section \"{section}\": only \"ints\" and \"floats\" are read");
                // The result can be ignored: after a property name the reader either reaches a
                // value or throws JsonException on cut-off text.
                reader.Read();
                if (reader.TokenType != JsonTokenType.StartObject) throw Error(text, fileName, reader, $"\"{section}\" must be an object of keys and values");
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    if (key.Length == 0) throw Error(text, fileName, reader, "a key must not be empty");
                    if (!keys.Add(key)) throw Error(text, fileName, reader, $"'{key}' is given twice (a key holds one value of one kind)");
                    // From here errors point at the value, no longer at the key.
                    reader.Read();
                    if (section == "ints") ints.Add(new(key, Whole(text, fileName, ref reader, key)));
                    else floats.Add(new(key, Float(text, fileName, ref reader, key)));
                }
            }
            if (reader.Read()) throw Error(text, fileName, reader, "more text follows the object");
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from zero, hence the added 1; this column is in
            // bytes.
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            throw new CommandLineException(Printable.Escape(string.Create(CultureInfo.InvariantCulture, $"{fileName}:{line}:{column}: malformed JSON")));
        }
        catch (InvalidOperationException)
        {
            // The reader decodes a string only when asked; an unpaired surrogate escape fails there.
            throw Error(text, fileName, reader, "bad string: it holds an unpaired surrogate escape or text that is not Unicode");
        }
        return new PresetPrefs(ints, floats);
    }

    /// <summary>
    /// The token type is tested first because TryGetInt32 throws InvalidOperationException on a
    /// non-number, which Parse would report as a bad string. 50.5 and 3000000000 both fail here.
    /// </summary>
    private static int Whole(byte[] text, string fileName, ref Utf8JsonReader reader, string key) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)
            ? value
            : throw Error(text, fileName, reader, $"'{key}' must be a whole number from {int.MinValue} to {int.MaxValue}");

    private static float Float(byte[] text, string fileName, ref Utf8JsonReader reader, string key)
    {
        // The range is checked as a double, before the cast could turn a large value into
        // infinity: 1e39 is refused.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value) && Math.Abs(value) <= float.MaxValue)
            return (float)value;
        if (reader.TokenType == JsonTokenType.String)
        {
            // The match is exact and case-sensitive; another string, like a value of another kind,
            // reaches the throw below.
            switch (reader.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw Error(text, fileName, reader, $"'{key}' must be a number within a float's range (or \"NaN\", \"Infinity\", \"-Infinity\")");
    }

    /// <summary>
    /// Returns the exception for the caller to throw. The whole message is escaped, since it can
    /// carry keys taken from the file.
    /// </summary>
    private static CommandLineException Error(byte[] text, string fileName, in Utf8JsonReader reader, string problem)
    {
        var (line, column) = Position(text, (int)reader.TokenStartIndex);
        return new CommandLineException(Printable.Escape(string.Create(CultureInfo.InvariantCulture, $"{fileName}:{line}:{column}: {problem}")));
    }

    /// <summary>1-based line and column (in characters) of the byte at <paramref name="offset"/>.</summary>
    private static (int Line, int Column) Position(byte[] text, int offset)
    {
        offset = Math.Clamp(offset, 0, text.Length);
        int line = 1, lineStart = 0;
        for (var i = 0; i < offset; i++)
        {
            if (text[i] != (byte)'\n') continue;
            line++;
            lineStart = i + 1;
        }
        var column = Encoding.UTF8.GetCharCount(text, lineStart, offset - lineStart) + 1;
        return (line, column);
    }
}
