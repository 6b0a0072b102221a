/*
 * Turns the text of an input script into events sorted by time, or throws an InputScriptException
 * that says where it stopped. The byte overload checks the encoding and hands the decoded text to
 * the string overload, which drops comments and cuts each line into words that carry their column.
 * ParseLine reads the time and picks a builder by the action word; the builder checks how many
 * values there are before it reads them. The first problem ends the parse, so a caller gets the
 * whole script or nothing.
 */
using System.Globalization;
using System.Text;
using Vorbly.Platform.Files;

namespace Vorbly.Platform;

public enum ScriptAction { Down, Move, Up, Key, Click, Drag, Focus }

/// <summary>One line of an input script; positions are in the 1280×720 reference frame.</summary>
public sealed record ScriptEvent(double Time, ScriptAction Action, float X = 0, float Y = 0, float X2 = 0, float Y2 = 0,
    float Duration = 0, Key Key = Key.Escape, bool Focused = true);

/// <summary>A problem in an input script, with where it is.</summary>
public sealed class InputScriptException(int line, int column, string problem)
    : FormatException($"{line}:{column}: {problem}")
{
    public int Line { get; } = line;

    /// <summary>
    /// Counted from 1 in UTF-16 units, so a tab counts as one column.
    /// </summary>
    public int Column { get; } = column;

    /// <summary>
    /// The problem alone, without the position that the exception's message puts before it.
    /// </summary>
    public string Problem { get; } = problem;
}

/// <summary>
/// Scripted input: one event per line ("0.50 down 200 300", "1.00 key Escape", "3.00 drag 100 100 500 400 0.5",
/// "4.00 focus lost"); '#' starts a comment; times are real seconds since launch.
/// </summary>
public static class InputScript
{
    /// <summary>The largest script read; anything longer is refused unread.</summary>
    public const int FileSizeLimit = 64 * BoundedFile.KiB;

    /// <summary>
    /// Serves both the check of a key word and the list of choices in its error, so a member added
    /// to Key is accepted without a change here.
    /// </summary>
    private static readonly string[] KeyNames = Enum.GetNames<Key>();

    /// <summary>A script from UTF-8 bytes: text that is not valid UTF-8 is refused where it stops being valid.</summary>
    public static IReadOnlyList<ScriptEvent> Parse(ReadOnlySpan<byte> bytes)
    {
        // Left in, a byte order mark would decode to U+FEFF, which is not white space, and would
        // spoil the first word of the script.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (Utf8Check.FirstInvalid(bytes) is { } bad)
        {
            var before = Encoding.UTF8.GetString(bytes[..bad]);
            var lineStart = before.LastIndexOf('\n') + 1;
            throw new InputScriptException(before.Count(c => c == '\n') + 1, before.Length - lineStart + 1, "the text is not valid UTF-8");
        }
        return Parse(Encoding.UTF8.GetString(bytes));
    }

    public static IReadOnlyList<ScriptEvent> Parse(string text)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // Runs before the comment is cut off, so a control character inside a comment is
            // refused too.
            RefuseControlCharacters(i + 1, line);
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = Words(line);
            // Blank and comment-only lines end here, which also guarantees ParseLine a first word.
            if (words.Count == 0) continue;
            events.Add(ParseLine(i + 1, words));
        }
        // Stable: events at the same time keep their order in the file.
        return [.. events.Select((e, n) => (e, n)).OrderBy(p => p.e.Time).ThenBy(p => p.n).Select(p => p.e)];
    }

    /// <summary>A NUL or another control character has no place in a script line; tabs and a line's closing CR are blanks.</summary>
    private static void RefuseControlCharacters(int line, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsControl(c) && c is not '\t' and not '\r')
                throw new InputScriptException(line, i + 1, $"control character U+{(int)c:X4} is not allowed in a script");
        }
    }

    private static ScriptEvent ParseLine(int line, List<(string Text, int Column)> words)
    {
        var time = Number(line, words[0]);
        if (time < 0) throw new InputScriptException(line, words[0].Column, "time must not be negative");
        // Points just past the time: a lone "0.50" at column 1 is reported at column 5.
        if (words.Count < 2) throw new InputScriptException(line, words[0].Column + words[0].Text.Length, "an action is missing after the time");
        var action = words[1];
        var args = words.Skip(2).ToList();
        // The match is case-sensitive: "Down" is an unknown action.
        return action.Text switch
        {
            "down" => Positioned(line, action, args, ScriptAction.Down, time),
            "move" => Positioned(line, action, args, ScriptAction.Move, time),
            "click" => Positioned(line, action, args, ScriptAction.Click, time),
            "up" => Expect(line, action, args, 0, new ScriptEvent(time, ScriptAction.Up)),
            "key" => KeyEvent(line, action, args, time),
            "drag" => Drag(line, action, args, time),
            "focus" => FocusEvent(line, action, args, time),
            _ => throw new InputScriptException(line, action.Column, $"unknown action {Printable.Quote(action.Text)} (down, move, up, key, click, drag, focus)"),
        };
    }

    private static ScriptEvent Positioned(int line, (string Text, int Column) action, List<(string Text, int Column)> args, ScriptAction kind, double time)
    {
        // Called only for its check, so the 0 is dropped. It must come before args is indexed, or
        // a short line would fail with an index error that has no position.
        Expect(line, action, args, 2, 0);
        return new ScriptEvent(time, kind, Coordinate(line, args[0]), Coordinate(line, args[1]));
    }

    private static ScriptEvent Drag(int line, (string Text, int Column) action, List<(string Text, int Column)> args, double time)
    {
        Expect(line, action, args, 5, 0);
        var duration = Number(line, args[4]);
        if (duration < 0) throw new InputScriptException(line, args[4].Column, "a drag cannot last a negative time");
        // A finite double such as 1e39 becomes infinity as a float, and a drag of infinite length
        // would never progress.
        if (!float.IsFinite((float)duration)) throw new InputScriptException(line, args[4].Column, $"{Printable.Quote(args[4].Text)} is too large a time");
        return new ScriptEvent(time, ScriptAction.Drag, Coordinate(line, args[0]), Coordinate(line, args[1]),
            Coordinate(line, args[2]), Coordinate(line, args[3]), (float)duration);
    }

    private static ScriptEvent KeyEvent(int line, (string Text, int Column) action, List<(string Text, int Column)> args, double time)
    {
        Expect(line, action, args, 1, 0);
        // Only a key's own name: the enum parser would also take numbers ("0") and lists ("Escape,Space").
        if (!KeyNames.Contains(args[0].Text, StringComparer.Ordinal))
            throw new InputScriptException(line, args[0].Column, $"unknown key {Printable.Quote(args[0].Text)} ({string.Join(", ", KeyNames)})");
        return new ScriptEvent(time, ScriptAction.Key, Key: Enum.Parse<Key>(args[0].Text));
    }

    private static ScriptEvent FocusEvent(int line, (string Text, int Column) action, List<(string Text, int Column)> args, double time)
    {
        Expect(line, action, args, 1, 0);
        return args[0].Text switch
        {
            "lost" => new ScriptEvent(time, ScriptAction.Focus, Focused: false),
            "gained" => new ScriptEvent(time, ScriptAction.Focus, Focused: true),
            _ => throw new InputScriptException(line, args[0].Column, "focus takes 'lost' or 'gained'"),
        };
    }

    /// <summary>
    /// Hands result back so that a switch arm can check and return in one expression.
    /// </summary>
    private static T Expect<T>(int line, (string Text, int Column) action, List<(string Text, int Column)> args, int count, T result)
    {
        if (args.Count != count)
        {
            // Too many values point at the first extra one, too few at the end of the action: "1
            // down 200" is reported at column 3 + 4 = 7.
            var column = args.Count > count ? args[count].Column : action.Column + action.Text.Length;
            throw new InputScriptException(line, column, $"'{action.Text}' takes {count} value{(count == 1 ? "" : "s")}, found {args.Count}");
        }
        return result;
    }

    private static double Number(int line, (string Text, int Column) word)
    {
        // The invariant culture keeps '.' as the decimal point on every machine. IsFinite is
        // needed because "NaN" and "Infinity" parse successfully.
        if (double.TryParse(word.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value))
            return value;
        throw new InputScriptException(line, word.Column, $"{Printable.Quote(word.Text)} is not a number");
    }

    /// <summary>A position in pixels: a number that stays finite as the float the game keeps.</summary>
    private static float Coordinate(int line, (string Text, int Column) word)
    {
        // Negative values and positions outside the reference frame pass.
        var value = (float)Number(line, word);
        return float.IsFinite(value) ? value : throw new InputScriptException(line, word.Column, $"{Printable.Quote(word.Text)} is too large for a position");
    }

    private static List<(string Text, int Column)> Words(string line)
    {
        var words = new List<(string, int)>();
        var i = 0;
        while (i < line.Length)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            // Trailing blanks leave start at the line's end, and this keeps them from adding an
            // empty word. " 3 up" gives "3" at column 2 and "up" at column 4.
            if (i > start) words.Add((line[start..i], start + 1));
        }
        return words;
    }
}
