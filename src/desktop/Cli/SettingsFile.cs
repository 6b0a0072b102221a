using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Vorbly.Platform;
using Vorbly.Platform.Ads;
using Vorbly.Platform.Files;

namespace Vorbly.Desktop;

/// <summary>
/// Reads the JSON settings file. Every key is optional; an unknown key is a warning (a typo must
/// not stop the game, but it must be seen); malformed JSON or a value of the wrong kind is a
/// <see cref="SettingsException"/> naming the file, line and column. Comments and trailing commas
/// are allowed, because people edit this file by hand.
/// </summary>
public static class SettingsFile
{
    public const string DefaultName = "settings.json";

    private const int MaxWindowSide = 16384;

    /// <summary>The largest settings file read; anything longer is refused unread.</summary>
    public const int FileSizeLimit = 64 * BoundedFile.KiB;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings of a launch: --settings FILE, else settings.json in the data folder if present, else the defaults.</summary>
    public static LoadedSettings ForLaunch(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.SettingsFile is { } file) return Load(file);
        var inDataFolder = Path.Combine(options.DataDir, DefaultName);
        return File.Exists(inDataFolder) ? Load(inDataFolder) : new LoadedSettings(GameSettings.Defaults, [], null);
    }

    public static LoadedSettings Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(path, FileSizeLimit);
        }
        catch (BoundedFileException e) when (e.Missing)
        {
            throw new SettingsException($"{Printable.Escape(path)}: settings file not found");
        }
        catch (BoundedFileException e)
        {
            throw new SettingsException($"{Printable.Escape(path)}: cannot read the settings file: {e.Reason}");
        }
        return Parse(bytes, path);
    }

    /// <summary>Settings from the UTF-8 text <paramref name="json"/>; <paramref name="fileName"/> is what messages call it.</summary>
    public static LoadedSettings Parse(ReadOnlySpan<byte> json, string fileName)
    {
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        var context = new ReadContext(fileName, json);
        // A file that is not JSON at all says so first, even when a value before the fault is
        // also wrong: the reader of the message fixes the syntax, then sees the rest.
        CheckSyntax(json, context);
        var reader = new Utf8JsonReader(json, ReaderOptions);
        var settings = ReadRoot(ref reader, context);
        if (reader.Read()) throw context.Error(reader, "more text follows the settings object");
        return new LoadedSettings(settings, context.Warnings, fileName);
    }

    private static void CheckSyntax(ReadOnlySpan<byte> json, ReadContext context)
    {
        // The reader checks the structure but leaves the text of strings to be decoded later.
        for (var offset = 0; offset < json.Length;)
        {
            if (Rune.DecodeFromUtf8(json[offset..], out _, out var length) != OperationStatus.Done)
                throw context.Malformed(offset, "the text is not valid UTF-8");
            offset += length;
        }
        var reader = new Utf8JsonReader(json, ReaderOptions);
        try
        {
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            // The reader's own position lies somewhere inside or after the bad token; where it
            // stopped consuming is just before it, so the bad token starts at the next non-blank.
            throw context.Malformed(context.NextTokenStart((int)reader.BytesConsumed), Reason(e));
        }
    }

    private static GameSettings ReadRoot(ref Utf8JsonReader reader, ReadContext context)
    {
        if (!reader.Read()) throw context.Error(reader, "the file is empty; write {} for the defaults");
        if (reader.TokenType != JsonTokenType.StartObject) throw context.Error(reader, $"the settings must be a JSON object, not {Found(ref reader)}");
        var settings = GameSettings.Defaults;
        var seen = new HashSet<string>();
        while (NextProperty(ref reader, context, seen, "") is { } key)
        {
            settings = key switch
            {
                "adsGameId" => settings with { AdsGameId = Text(ref reader, context, key) },
                "adsMode" => settings with { AdsMode = Mode(ref reader, context, key) },
                "gameServicesIds" => settings with { GameServicesIds = TextMap(ref reader, context, key, linksOnly: false) },
                "links" => settings with { Links = TextMap(ref reader, context, key, linksOnly: true) },
                "promoCode" => settings with { PromoCode = PromoCode(ref reader, context, key) },
                "profileKey" => settings with { ProfileKey = Text(ref reader, context, key) },
                "window" => settings with { Window = Window(ref reader, context, key, settings.Window) },
                "volume" => settings with { Volume = Volume(ref reader, context, key, settings.Volume) },
                "reducedFlashing" => settings with { ReducedFlashing = Flag(ref reader, context, key) },
                "ghostOfBestRun" => settings with { GhostOfBestRun = Flag(ref reader, context, key) },
                "safePalette" => settings with { SafePalette = Flag(ref reader, context, key) },
                "reducedMotion" => settings with { ReducedMotion = Flag(ref reader, context, key) },
                "keys" => settings with { Keys = Keys(ref reader, context, key, settings.Keys) },
                _ => Unknown(ref reader, context, key, settings),
            };
        }
        return settings;
    }

    private static WindowSettings Window(ref Utf8JsonReader reader, ReadContext context, string path, WindowSettings window)
    {
        ExpectObject(ref reader, context, path);
        var seen = new HashSet<string>();
        while (NextProperty(ref reader, context, seen, path + ".") is { } key)
        {
            var full = $"{path}.{key}";
            window = key switch
            {
                "width" => window with { Width = Whole(ref reader, context, full, 1, MaxWindowSide) },
                "height" => window with { Height = Whole(ref reader, context, full, 1, MaxWindowSide) },
                "fullscreen" => window with { Fullscreen = Flag(ref reader, context, full) },
                _ => Unknown(ref reader, context, full, window),
            };
        }
        return window;
    }

    private static VolumeSettings Volume(ref Utf8JsonReader reader, ReadContext context, string path, VolumeSettings volume)
    {
        ExpectObject(ref reader, context, path);
        var seen = new HashSet<string>();
        while (NextProperty(ref reader, context, seen, path + ".") is { } key)
        {
            var full = $"{path}.{key}";
            volume = key switch
            {
                "music" => volume with { Music = Fraction(ref reader, context, full) },
                "sounds" => volume with { Sounds = Fraction(ref reader, context, full) },
                _ => Unknown(ref reader, context, full, volume),
            };
        }
        return volume;
    }

    /// <summary>The ride's keys: an action's name and a key's name each ("restart": "R"); a key given to two actions goes to the later one, the earlier taking its old key.</summary>
    private static KeyBindings Keys(ref Utf8JsonReader reader, ReadContext context, string path, KeyBindings keys)
    {
        ExpectObject(ref reader, context, path);
        var seen = new HashSet<string>();
        while (NextProperty(ref reader, context, seen, path + ".") is { } name)
        {
            var full = $"{path}.{name}";
            if (KeyBindings.All.FirstOrDefault(a => KeyBindings.FileName(a) == name) is var action && KeyBindings.FileName(action) != name)
            {
                keys = Unknown(ref reader, context, full, keys);
                continue;
            }
            var text = reader.TokenType == JsonTokenType.String ? StringOf(ref reader, context) : null;
            if (text is null || !Enum.TryParse<Key>(text, ignoreCase: false, out var key) || !Enum.IsDefined(key) || text.Any(char.IsDigit))
                throw context.Error(reader, $"'{full}' must be the name of a key (a letter, \"Escape\", \"Space\", …); found {Found(ref reader)}");
            keys = keys.With(action, key);
        }
        return keys;
    }

    private static Dictionary<string, string> TextMap(ref Utf8JsonReader reader, ReadContext context, string path, bool linksOnly)
    {
        ExpectObject(ref reader, context, path);
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var seen = new HashSet<string>();
        while (NextProperty(ref reader, context, seen, path + ".") is { } key)
        {
            var full = $"{path}.{key}";
            var (line, column) = context.Position(reader);
            var value = Text(ref reader, context, full);
            // Kept, not dropped: a dropped link would fall back to the game's default and an offer
            // would pay for a page the file never named. Kept, it is refused when pressed.
            if (linksOnly && !LinkAddress.TryValidate(value, out _, out var reason))
                context.Warn(line, column, $"'{full}' will not be opened: {reason}");
            map[key] = value;
        }
        return map;
    }

    /// <summary>Reads up to the next property name of the current object and moves onto its value; null at the object's end.</summary>
    private static string? NextProperty(ref Utf8JsonReader reader, ReadContext context, HashSet<string> seen, string prefix)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject) return null;
        var key = StringOf(ref reader, context);
        var (line, column) = context.KeyPosition = context.Position(reader);
        if (!seen.Add(key)) context.Warn(line, column, $"'{prefix}{key}' is given twice; the last one counts");
        reader.Read();
        return key;
    }

    /// <summary>Warns at the key itself (the reader already stands on its value) and skips the value.</summary>
    private static T Unknown<T>(ref Utf8JsonReader reader, ReadContext context, string path, T unchanged)
    {
        var (line, column) = context.KeyPosition;
        context.Warn(line, column, $"unknown settings key '{path}' is ignored");
        reader.Skip();
        return unchanged;
    }

    private static void ExpectObject(ref Utf8JsonReader reader, ReadContext context, string path)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw context.Error(reader, $"'{path}' must be an object; found {Found(ref reader)}");
    }

    private static string Text(ref Utf8JsonReader reader, ReadContext context, string path)
    {
        if (reader.TokenType != JsonTokenType.String) throw context.Error(reader, $"'{path}' must be a string; found {Found(ref reader)}");
        var text = StringOf(ref reader, context);
        if (text.Length == 0) throw context.Error(reader, $"'{path}' must not be empty");
        return text;
    }

    private static string PromoCode(ref Utf8JsonReader reader, ReadContext context, string path)
    {
        var code = Text(ref reader, context, path);
        if (code.Length != 8 || !code.All(char.IsAsciiLetterUpper))
            throw context.Error(reader, $"'{path}' must be eight upper-case letters A to Z");
        return code;
    }

    private static AdMode Mode(ref Utf8JsonReader reader, ReadContext context, string path)
    {
        var text = reader.TokenType == JsonTokenType.String ? StringOf(ref reader, context) : null;
        return AdModeNames.TryParse(text, out var mode)
            ? mode
            : throw context.Error(reader, $"'{path}' must be \"house\", \"finish\", \"skip\" or \"fail\"; found {Found(ref reader)}");
    }

    private static int Whole(ref Utf8JsonReader reader, ReadContext context, string path, int minimum, int maximum)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value) && value >= minimum && value <= maximum)
            return value;
        throw context.Error(reader, $"'{path}' must be a whole number from {minimum} to {maximum}; found {Found(ref reader)}");
    }

    private static float Fraction(ref Utf8JsonReader reader, ReadContext context, string path)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value) && value is >= 0 and <= 1)
            return (float)value;
        throw context.Error(reader, $"'{path}' must be a number from 0 to 1; found {Found(ref reader)}");
    }

    private static bool Flag(ref Utf8JsonReader reader, ReadContext context, string path) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw context.Error(reader, $"'{path}' must be true or false; found {Found(ref reader)}"),
    };

    private static string Found(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => TryString(ref reader) is { } text ? $"the string \"{Shorten(text)}\"" : "a bad string",
        JsonTokenType.Number => $"the number {Shorten(Encoding.UTF8.GetString(reader.ValueSpan))}",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => reader.TokenType.ToString(),
    };

    /// <summary>The string under the reader; one that is not real text (an unpaired surrogate escape) is an error at its position.</summary>
    private static string StringOf(ref Utf8JsonReader reader, ReadContext context) =>
        TryString(ref reader) ?? throw context.Error(reader, "bad string: it holds an unpaired surrogate escape or text that is not Unicode");

    private static string? TryString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";

    /// <summary>The reader's own reason, without the position it appends (we print ours, 1-based and in characters).</summary>
    private static string Reason(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).Trim();
    }

    /// <summary>The file's name, its line starts (for positions) and the warnings gathered so far.</summary>
    private sealed class ReadContext
    {
        private readonly string fileName;
        private readonly byte[] text;
        private readonly List<int> lineStarts = [0];
        private readonly List<string> warnings = [];

        public ReadContext(string fileName, ReadOnlySpan<byte> json)
        {
            this.fileName = fileName;
            text = json.ToArray();
            for (var i = 0; i < text.Length; i++)
                if (text[i] == (byte)'\n') lineStarts.Add(i + 1);
        }

        public IReadOnlyList<string> Warnings => warnings;

        /// <summary>Where the property name last read starts.</summary>
        public (int Line, int Column) KeyPosition { get; set; }

        /// <summary>1-based line and column (in characters) of the token under the reader.</summary>
        public (int Line, int Column) Position(in Utf8JsonReader reader) => Position((int)reader.TokenStartIndex);

        /// <summary>1-based line and column (in characters) of the byte at <paramref name="offset"/>.</summary>
        public (int Line, int Column) Position(int offset)
        {
            offset = Math.Clamp(offset, 0, text.Length);
            var line = lineStarts.BinarySearch(offset);
            if (line < 0) line = ~line - 1;
            return (line + 1, Characters(lineStarts[line], offset) + 1);
        }

        /// <summary>The first byte at or after <paramref name="offset"/> that is not blank (the end, if none).</summary>
        public int NextTokenStart(int offset)
        {
            while (offset < text.Length && text[offset] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') offset++;
            return offset;
        }

        public SettingsException Malformed(int offset, string reason)
        {
            var (line, column) = Position(offset);
            return new SettingsException(Printable.Escape($"{fileName}:{line}:{column}: malformed JSON: {reason}"));
        }

        public void Warn(int line, int column, string problem) =>
            warnings.Add(Printable.Escape(string.Create(CultureInfo.InvariantCulture, $"warning: {fileName}:{line}:{column}: {problem}")));

        public SettingsException Error(in Utf8JsonReader reader, string problem)
        {
            var (line, column) = Position(reader);
            return new SettingsException(Printable.Escape($"{fileName}:{line}:{column}: {problem}"));
        }

        /// <summary>Characters between two byte offsets: every byte that does not continue a UTF-8 sequence starts one.</summary>
        private int Characters(int from, int to)
        {
            var count = 0;
            for (var i = from; i < to; i++)
                if ((text[i] & 0xC0) != 0x80) count++;
            return count;
        }
    }
}
