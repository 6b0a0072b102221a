namespace Vorbly.Platform;

/// <summary>
/// Breaks text into the lines a rectangle shows: at line feeds always, and with wrapping at the
/// last space that keeps a line inside the width (a single word too long for the width is split
/// where it runs out of room). Used by the painter and by anything that needs the text's extent.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.25f;

    public static float LineHeight(float fontSize, float lineSpacing = 1f) => fontSize * LineHeightFactor * lineSpacing;

    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/> for a box <paramref name="width"/> wide.</summary>
    public static void Lines(string text, float fontSize, bool bold, bool wrap, float width, ITextMeasurer measurer, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = paragraph.TrimEnd('\r');
            if (!wrap || measurer.Width(line, fontSize, bold) <= width) lines.Add(line);
            else WrapParagraph(line, fontSize, bold, width, measurer, lines);
        }
    }

    /// <summary>The largest size from <paramref name="fontSize"/> down to <paramref name="minSize"/> at which the text fits the box.</summary>
    public static float FitSize(string text, float fontSize, float minSize, bool bold, bool wrap, float lineSpacing,
        UiBounds box, ITextMeasurer measurer, List<string> scratch)
    {
        var size = fontSize;
        while (size > minSize)
        {
            Lines(text, size, bold, wrap, box.Width, measurer, scratch);
            if (Fits(scratch, size, bold, lineSpacing, box, measurer)) return size;
            size = MathF.Max(minSize, size - MathF.Max(1f, size * 0.06f));
        }
        return minSize;
    }

    private static bool Fits(List<string> lines, float size, bool bold, float lineSpacing, UiBounds box, ITextMeasurer measurer)
    {
        if (lines.Count * LineHeight(size, lineSpacing) > box.Height + 0.5f) return false;
        foreach (var line in lines)
            if (measurer.Width(line, size, bold) > box.Width + 0.5f) return false;
        return true;
    }

    private static void WrapParagraph(string paragraph, float fontSize, bool bold, float width, ITextMeasurer measurer, List<string> lines)
    {
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = LongestFit(paragraph, start, fontSize, bold, width, measurer);
            lines.Add(paragraph[start..end].TrimEnd(' '));
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
        }
    }

    /// <summary>The end of the longest line from <paramref name="start"/>: after the last fitting word, or mid-word if even one word is too long.</summary>
    private static int LongestFit(string text, int start, float fontSize, bool bold, float width, ITextMeasurer measurer)
    {
        var lastBreak = -1;
        var end = start;
        while (end < text.Length)
        {
            var next = end + 1;
            if (measurer.Width(text.AsSpan(start, next - start).TrimEnd(' '), fontSize, bold) > width)
                return lastBreak > start ? lastBreak : Math.Max(end, start + 1);
            if (text[end] == ' ') lastBreak = next;
            end = next;
        }
        return end;
    }
}
