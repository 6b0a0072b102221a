using System.Globalization;
using Vorbly.Platform;

/// <summary>
/// The numbers that tell whether a clip is sound to ship without listening: its loudest sample,
/// its loudness (RMS), any DC offset (mean), how hard it starts and ends, and for a loop the jump
/// where its end runs into its start, beside the largest jump anywhere inside it.
/// </summary>
public sealed record ClipLevels(string Name, double Seconds, float Peak, double Rms, double Mean, float FirstSample, float LastSample, float SeamJump, float LargestStep)
{
    public static ClipLevels Of(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        double sum = 0, squares = 0;
        var largestStep = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i];
            squares += samples[i] * (double)samples[i];
            if (i > 0) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        }
        var first = samples[0];
        var last = samples[^1];
        return new ClipLevels(clip.Name, clip.Length, clip.Peak, Math.Sqrt(squares / samples.Length), sum / samples.Length,
            first, last, Math.Abs(first - last), largestStep);
    }

    /// <summary>One line of a levels table.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Name,-16} {Seconds,6:F2} s  peak {Peak:F3}  rms {Rms:F3}  mean {Mean,7:F4}  first {FirstSample,6:F3}  last {LastSample,6:F3}  seam {SeamJump:F4}  largest step {LargestStep:F4}");
}
