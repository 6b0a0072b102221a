using System.Globalization;
using System.Text;

namespace Vorbly.Platform.Files;

/// <summary>
/// Text from a file or the command line made safe to print inside one line of a message or the
/// log: control characters and line separators are written as escapes (\n, \u001b), so a key
/// or a file name cannot start a line of its own and pass for a line the game wrote.
/// </summary>
public static class Printable
{
    /// <summary>The longest piece of input a message quotes.</summary>
    public const int QuoteLimit = 60;

    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(NeedsEscape)) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (!NeedsEscape(c))
            {
                escaped.Append(c);
                continue;
            }

            escaped.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ => @"\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }

        return escaped.ToString();
    }

    /// <summary><paramref name="text"/> escaped, cut to a readable length and put in single quotes.</summary>
    public static string Quote(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = text.Length <= QuoteLimit ? text : text[..(QuoteLimit - 3)] + "...";
        return $"'{Escape(shown)}'";
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029';
}
