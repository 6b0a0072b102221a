namespace Vorbly.Platform;

/// <summary>The oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>White noise; a voice's frequency, when set, holds each random value for one period (grittier, darker).</summary>
    Noise,
}
