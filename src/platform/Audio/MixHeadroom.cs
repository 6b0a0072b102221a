namespace Vorbly.Platform;

/// <summary>
/// Keeps the final mix inside −1…1 without a compressor: every sounding clip is counted at its
/// peak times its gain, the music may use at most <see cref="MusicCeiling"/> of full scale, and
/// effects share what the music leaves, scaled down together when too many ring at once. It is a
/// worst case (peaks rarely line up), so nothing ever clips, at the price of quieter pile-ups.
/// </summary>
public static class MixHeadroom
{
    /// <summary>Music is a mellow bed under the effects: its peaks stay below this share of full scale.</summary>
    public const float MusicCeiling = 0.45f;

    /// <summary>Room kept back for the back end's resampling and 16-bit rounding.</summary>
    public const float Margin = 0.02f;

    /// <summary>The factor for every music gain, given the music's peak sum at those gains.</summary>
    public static float MusicScale(float musicPeakSum) =>
        musicPeakSum <= MusicCeiling ? 1f : MusicCeiling / musicPeakSum;

    /// <summary>The factor for every effect gain, given the music's actual peak and the effects' peak sum at their asked gains.</summary>
    public static float EffectScale(float musicPeak, float effectsPeakSum)
    {
        var room = Math.Max(0f, 1f - Margin - Math.Max(musicPeak, 0f));
        return effectsPeakSum <= room ? 1f : room / effectsPeakSum;
    }
}
