/// <summary>
/// Turns byte offsets in UTF-8 text into 1-based lines and columns, where a column counts
/// characters. The reader asks for offsets in file order, so a cursor walks the text once from
/// start to end however long its lines are; only an offset behind the cursor starts it again.
/// </summary>
public sealed class TextPositions(ReadOnlySpan<byte> text)
{
    private readonly byte[] text = text.ToArray();
    private int cursor;
    private int line = 1;
    private int column = 1;

    public (int Line, int Column) At(long offset)
    {
        var target = (int)Math.Clamp(offset, 0, text.Length);
        if (target < cursor) (cursor, line, column) = (0, 1, 1);
        for (; cursor < target; cursor++)
        {
            var b = text[cursor];
            if (b == (byte)'\n')
            {
                line++;
                column = 1;
            }
            else if ((b & 0xC0) != 0x80)
            {
                // Every byte that does not continue a multi-byte sequence starts a character.
                column++;
            }
        }

        return (line, column);
    }

    /// <summary>The position of the byte <paramref name="bytesIntoLine"/> bytes into the 0-based line <paramref name="zeroBasedLine"/>.</summary>
    public (int Line, int Column) AtLineByte(int zeroBasedLine, int bytesIntoLine)
    {
        var offset = 0;
        for (var seen = 0; seen < zeroBasedLine && offset < text.Length; offset++)
            if (text[offset] == (byte)'\n') seen++;
        return At((long)offset + bytesIntoLine);
    }
}
