using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Ui;

/// <summary>
/// Draws interface texts glyph by glyph from the font atlas nearest their size on screen. A text's
/// lines (wrapped, shrunk to fit) are worked out once and kept until its words, size or box change,
/// so a steady screen lays out nothing; lines are ranges of the text's own words, so a label
/// that changes every frame is laid out again without allocating.
/// </summary>
internal sealed class TextPainter(UiFonts fonts)
{
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<Text, Laid> laid = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> stale = [];
    private long frame;

    public void Draw(Text text, UiNode node)
    {
        if (text.Chars.Length == 0 || text.Colour.A == 0) return;
        var layout = Lay(text, node.Layout);
        var scale = node.Scale.Y;
        var size = layout.FontSize * scale;
        var lineHeight = TextLayout.LineHeight(layout.FontSize, text.LineSpacing);
        var block = lineHeight * layout.Lines.Count;
        var box = node.Layout;
        var top = Vertical(text.Alignment) switch
        {
            0 => box.Top,
            1 => box.Top + (box.Height - block) / 2,
            _ => box.Bottom - block,
        };
        var colour = text.Colour.WithAlpha(text.Colour.Alpha * node.Alpha);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var width = layout.Widths[i];
            var left = Horizontal(text.Alignment) switch
            {
                0 => box.Left,
                1 => box.Left + (box.Width - width) / 2,
                _ => box.Right - width,
            };
            // Glyph boxes are one font size tall; centre them in the taller line.
            var lineTop = top + i * lineHeight + (lineHeight - layout.FontSize) / 2;
            var pen = ToScreen(node, new Vector2(left, lineTop));
            var run = text.Chars[layout.Lines[i]];
            if (text.Shadow)
                DrawRun(run, pen + new Vector2(0f, MathF.Max(1f, size * 0.06f)), size, text.Bold, new Colour(0, 0, 0, (byte)(colour.A * 0.55f)));
            DrawRun(run, pen, size, text.Bold, colour);
        }
    }

    /// <summary>One line of text from <paramref name="pen"/> (its top left, screen pixels) at <paramref name="size"/> screen pixels.</summary>
    public unsafe void DrawRun(ReadOnlySpan<char> run, Vector2 pen, float size, bool bold, Colour colour)
    {
        var font = fonts.Pick(size, bold);
        var tint = RaylibConvert.Premultiplied(colour);
        var scale = size / font.BaseSize;
        var padding = font.GlyphPadding;
        // Whole pixels keep glyph edges on the pixel grid: crisp at small sizes.
        pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
        foreach (var c in run)
        {
            if (c != ' ' && c != '\t')
            {
                var index = fonts.GlyphIndex(c, bold);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                var destination = new Rectangle(
                    pen.X + (glyph.OffsetX - padding) * scale,
                    pen.Y + (glyph.OffsetY - padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, destination, Vector2.Zero, 0f, tint);
            }
            pen.X += fonts.Advance(c, size, bold);
        }
    }

    public float Width(ReadOnlySpan<char> run, float size, bool bold) => fonts.Width(run, size, bold);

    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (text, entry) in laid)
            if (text.IsDestroyed || frame - entry.LastUsed > KeepUnusedFrames) stale.Add(text);
        foreach (var text in stale) laid.Remove(text);
        stale.Clear();
    }

    private static Vector2 ToScreen(UiNode node, Vector2 reference) => node.Bounds.Min + (reference - node.Layout.Min) * node.Scale;

    private Laid Lay(Text text, UiBounds box)
    {
        if (!laid.TryGetValue(text, out var entry))
        {
            entry = new Laid();
            laid.Add(text, entry);
        }
        entry.LastUsed = frame;
        if (entry.Matches(text, box)) return entry;
        entry.Remember(text, box);
        var size = text.ShrinkToFit
            ? TextLayout.FitSize(text.Chars, text.FontSize, Math.Min(text.MinFontSize, text.FontSize), text.Bold, text.Wrap, text.LineSpacing, box, fonts, entry.Lines)
            : text.FontSize;
        TextLayout.Lines(text.Chars, size, text.Bold, text.Wrap, box.Width, fonts, entry.Lines);
        entry.FontSize = size;
        entry.Widths.Clear();
        foreach (var line in entry.Lines) entry.Widths.Add(fonts.Width(text.Chars[line], size, text.Bold));
        return entry;
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAnchor anchor) => (int)anchor / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAnchor anchor) => (int)anchor % 3;

    /// <summary>A text's lines as last laid out, and what they were laid out for.</summary>
    private sealed class Laid
    {
        private Text? text;
        private int version = -1;
        private float requestedSize;
        private float minSize;
        private float lineSpacing;
        private bool bold;
        private bool wrap;
        private bool shrink;
        private Vector2 boxSize = new(float.NaN);

        /// <summary>Where each line lies in the text's words.</summary>
        public List<Range> Lines { get; } = [];

        public List<float> Widths { get; } = [];

        public float FontSize { get; set; }

        public long LastUsed { get; set; }

        public bool Matches(Text text, UiBounds box) =>
            ReferenceEquals(this.text, text) && version == text.Version && requestedSize == text.FontSize && bold == text.Bold && wrap == text.Wrap
            && shrink == text.ShrinkToFit && minSize == text.MinFontSize && lineSpacing == text.LineSpacing
            && MathF.Abs(boxSize.X - box.Width) < 0.01f && MathF.Abs(boxSize.Y - box.Height) < 0.01f;

        public void Remember(Text text, UiBounds box)
        {
            this.text = text;
            version = text.Version;
            requestedSize = text.FontSize;
            minSize = text.MinFontSize;
            lineSpacing = text.LineSpacing;
            bold = text.Bold;
            wrap = text.Wrap;
            shrink = text.ShrinkToFit;
            boxSize = box.Size;
        }
    }
}
