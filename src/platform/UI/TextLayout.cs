namespace Vorbly.Platform;

/// <summary>
/// Breaks text into the lines a rectangle shows: at line feeds always, and with wrapping at the
/// last space that keeps a line inside the width (a single word too long for the width is split
/// where it runs out of room). Used by the painter and by anything that needs the text's extent.
/// Lines come back as ranges of the text, so laying out a label that changes every frame (a clock)
/// makes no new strings.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.25f;

    public static float LineHeight(float fontSize, float lineSpacing = 1f) => fontSize * LineHeightFactor * lineSpacing;

    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/> for a box <paramref name="width"/> wide.</summary>
    public static void Lines(string text, float fontSize, bool bold, bool wrap, float width, ITextMeasurer measurer, List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(lines);
        var ranges = new List<Range>();
        Lines(text.AsSpan(), fontSize, bold, wrap, width, measurer, ranges);
        lines.Clear();
        foreach (var range in ranges) lines.Add(text[range]);
    }

    /// <summary>Fills <paramref name="lines"/> with where each line of <paramref name="text"/> lies in it, for a box <paramref name="width"/> wide.</summary>
    public static void Lines(ReadOnlySpan<char> text, float fontSize, bool bold, bool wrap, float width, ITextMeasurer measurer, List<Range> lines)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var start = 0;
        while (true)
        {
            var feed = text[start..].IndexOf('\n');
            var end = feed < 0 ? text.Length : start + feed;
            var length = text[start..end].TrimEnd('\r').Length;
            if (!wrap || measurer.Width(text.Slice(start, length), fontSize, bold) <= width) lines.Add(new Range(start, start + length));
            else WrapParagraph(text, start, start + length, fontSize, bold, width, measurer, lines);
            if (feed < 0) return;
            start = end + 1;
        }
    }

    /// <summary>The largest size from <paramref name="fontSize"/> down to <paramref name="minSize"/> at which the text fits the box.</summary>
    public static float FitSize(string text, float fontSize, float minSize, bool bold, bool wrap, float lineSpacing,
        UiBounds box, ITextMeasurer measurer, List<string> scratch)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(scratch);
        var ranges = new List<Range>();
        var size = FitSize(text.AsSpan(), fontSize, minSize, bold, wrap, lineSpacing, box, measurer, ranges);
        scratch.Clear();
        foreach (var range in ranges) scratch.Add(text[range]);
        return size;
    }

    /// <summary>As <see cref="FitSize(string, float, float, bool, bool, float, UiBounds, ITextMeasurer, List{string})"/>, leaving the lines of the last size tried in <paramref name="scratch"/>.</summary>
    public static float FitSize(ReadOnlySpan<char> text, float fontSize, float minSize, bool bold, bool wrap, float lineSpacing,
        UiBounds box, ITextMeasurer measurer, List<Range> scratch)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(scratch);
        var size = fontSize;
        while (size > minSize)
        {
            Lines(text, size, bold, wrap, box.Width, measurer, scratch);
            if (Fits(text, scratch, size, bold, lineSpacing, box, measurer)) return size;
            size = MathF.Max(minSize, size - MathF.Max(1f, size * 0.06f));
        }
        return minSize;
    }

    private static bool Fits(ReadOnlySpan<char> text, List<Range> lines, float size, bool bold, float lineSpacing, UiBounds box, ITextMeasurer measurer)
    {
        if (lines.Count * LineHeight(size, lineSpacing) > box.Height + 0.5f) return false;
        foreach (var line in lines)
            if (measurer.Width(text[line], size, bold) > box.Width + 0.5f) return false;
        return true;
    }

    private static void WrapParagraph(ReadOnlySpan<char> text, int start, int stop, float fontSize, bool bold, float width, ITextMeasurer measurer, List<Range> lines)
    {
        while (start < stop)
        {
            var end = LongestFit(text, start, stop, fontSize, bold, width, measurer);
            lines.Add(new Range(start, start + text[start..end].TrimEnd(' ').Length));
            start = end;
            while (start < stop && text[start] == ' ') start++;
        }
    }

    /// <summary>The end of the longest line from <paramref name="start"/>: after the last fitting word, or mid-word if even one word is too long.</summary>
    private static int LongestFit(ReadOnlySpan<char> text, int start, int stop, float fontSize, bool bold, float width, ITextMeasurer measurer)
    {
        var lastBreak = -1;
        var end = start;
        while (end < stop)
        {
            var next = end + 1;
            if (measurer.Width(text[start..next].TrimEnd(' '), fontSize, bold) > width)
                return lastBreak > start ? lastBreak : Math.Max(end, start + 1);
            if (text[end] == ' ') lastBreak = next;
            end = next;
        }
        return end;
    }
}
