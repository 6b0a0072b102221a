/// <summary>Which of the six chunk templates the stream serves after a given number of finished chunks.</summary>
public static class ChunkBands
{
    public const int TemplateCount = 6;

    /// <summary>The template index for <paramref name="levelCount"/> finished chunks; none for a negative count.</summary>
    public static int? TemplateFor(int levelCount) => levelCount switch
    {
        < 0 => null,
        <= 2 => 0,
        <= 6 => 1,
        <= 11 => 2,
        <= 19 => 3,
        <= 29 => 4,
        _ => 5,
    };
}
