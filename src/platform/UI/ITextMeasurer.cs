namespace Vorbly.Platform;

/// <summary>
/// How wide a run of text is in the font the screen uses. The desktop registers one backed by the
/// real font in <see cref="Game.Services"/>; without it an estimate is used (headless runs).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> at <paramref name="fontSize"/>, both in the same pixels.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold);
}
