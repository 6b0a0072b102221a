/*
 * Turns note names into MIDI numbers by arithmetic, and those into hertz; Pattern uses TryParse so
 * it can word its own error.
 */
using System.Globalization;

namespace Vorbly.Platform;

/// <summary>Equal-tempered pitches by MIDI number (60 = C4, 69 = A4 = 440 Hz) and by name ("C4", "F#3", "Bb2").</summary>
public static class Note
{
    public static float Frequency(int midi) => (float)(440 * Math.Pow(2, (midi - 69) / 12.0));

    public static float Frequency(string name) => Frequency(Parse(name));

    public static int Parse(string name) =>
        TryParse(name, out var midi) ? midi : throw new FormatException($"'{name}' is not a note (like C4, F#3 or Bb2)");

    public static bool TryParse(string name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(name)) return false;
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        // The sign lets "C-1" through as MIDI 0; a bare "C" fails here, having no octave.
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)) return false;
        // An accidental may cross the octave: Cb4 gives 60 - 1 = 59, the same as B3.
        midi = (octave + 1) * 12 + semitone;
        // Read midi only on true: "C10" returns false but leaves 132 in it.
        return midi is >= 0 and <= 127;
    }
}
