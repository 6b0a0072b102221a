/*
 * Turns chord sheets and rhythm strings into the five looping tracks that GameSounds registers as
 * clips. In each method the bar list goes to a LoopComposer, and the number of bars fixes the
 * loop's length; chained calls then add the voices, and Render returns the clip. Pads, Bass and
 * Arpeggio read the chords bar by bar, while Track and Phrase carry their own notes, so a changed
 * chord moves the backing but not the melody over it. Bass and arpeggio strings must hold exactly
 * sixteen steps, or the composer throws FormatException.
 */
using Vorbly.Platform;

/// <summary>
/// The five music loops, each sixteen bars: eight to set the chords, eight more with a melody over
/// them, so a loop takes half a minute or more to come round and does not tire over a long
/// session. Tempi sit between 90 and 104 BPM; the calm menu theme and the airy infinity theme
/// keep their drums light, the level themes drive.
/// </summary>
public static class MusicThemes
{
    /// <summary>Where every theme's loudest sample lands before the mixer's own headroom.</summary>
    public const float Peak = 0.7f;

    public const string MainName = "main theme";
    public const string LevelName = "level theme";
    public const string InfinityName = "infinity theme";
    public const string NewName = "new theme";
    public const string NewSoftName = "new theme soft";

    /// <summary>Calm and warm, C major: the menus.</summary>
    public static AudioClip Main()
    {
        // Arpeggio digits index the chord tones from the left, so their order matters as well as
        // their pitch. The last bar, a G chord with an F in it, leads back to the C chord of the
        // first, which smooths the repeat.
        LoopBar[] bars =
        [
            new("C2", "G3 B3 C4 E4"), new("A1", "G3 A3 C4 E4"), new("F1", "A3 C4 E4 F4"), new("G1", "G3 B3 D4 E4"),
            new("C2", "G3 B3 C4 E4"), new("E2", "G3 B3 D4 E4"), new("F1", "A3 C4 E4 F4"), new("G1", "G3 C4 D4 F4"),
            new("A1", "G3 A3 C4 E4"), new("E2", "G3 B3 D4 E4"), new("F1", "A3 C4 E4 F4"), new("C2", "G3 B3 C4 E4"),
            new("D2", "F3 A3 C4 D4"), new("G1", "G3 B3 D4 F4"), new("F1", "A3 C4 E4 F4"), new("G1", "G3 B3 D4 F4"),
        ];
        // Sixteen bars of four beats at 92 BPM last about 41.7 seconds. The upright bar in the
        // bass string only splits one bar into halves, while in the melody it separates whole
        // bars. Over C2 the bass steps R, 5 and 8 give C2, G2 and C3. The melody's eight bars are
        // 128 steps starting at step 128, so they end exactly at step 256; one step more would
        // make Phrase throw.
        return new LoopComposer(MainName, 92f, bars)
            .Pads(MusicPalette.Pad, 0.75f)
            .Bass(MusicPalette.SoftBass, "R - - - - - . 5 | R - - - 8 - 5 .", 0.8f)
            .Arpeggio(MusicPalette.Bell, "0 . 2 . 1 . 3 . | 2 . 0 . 3 . 1 .", 0.7f, octaves: 1)
            .Track(MusicPalette.SoftKick, "X . . . . . . . | x . . . . . . .")
            .Track(MusicPalette.Brush, ". . . . X . . . | . . . . X . . x")
            .Track(MusicPalette.Shaker, "x . x . x . x . | x . x . x . x x")
            .Phrase(MusicPalette.Flute, 8,
                "E5 - - - - - D5 - C5 - - - G4 - - - | A4 - - - - - B4 - C5 - - - E5 - - - | " +
                "F5 - - - E5 - - - C5 - - - A4 - - - | G4 - - - - - - - . . . . . . . . | " +
                "F5 - - - E5 - - - D5 - - - A4 - - - | B4 - - - D5 - - - G5 - - - F5 - - - | " +
                "E5 - - - - - C5 - A4 - - - C5 - - - | D5 - - - - - - - - - - - . . . .")
            .Render(Peak);
    }

    /// <summary>Driving, A minor: the hand-made levels.</summary>
    public static AudioClip Level()
    {
        // These chords have three tones, not four, which changes what arpeggio digits 3 and 4
        // play. The E major chord, with its G#, stands in bars 8 and 16 and leads back to A minor
        // both at the melody's entry and at the repeat.
        LoopBar[] bars =
        [
            new("A1", "A3 C4 E4"), new("F1", "A3 C4 F4"), new("C2", "G3 C4 E4"), new("G1", "G3 B3 D4"),
            new("A1", "A3 C4 E4"), new("F1", "A3 C4 F4"), new("C2", "G3 C4 E4"), new("E2", "G#3 B3 E4"),
            new("A1", "A3 C4 E4"), new("F1", "A3 C4 F4"), new("C2", "G3 C4 E4"), new("G1", "G3 B3 D4"),
            new("D2", "A3 D4 F4"), new("F1", "A3 C4 F4"), new("G1", "G3 B3 D4"), new("E2", "G#3 B3 E4"),
        ];
        // The arpeggio climbs past the chord: over the first bar, with octaves at 1, digit 0 gives
        // A4, digit 3 wraps to the first tone an octave higher, A5, and digit 4 gives C6. Each
        // bass note is followed by a rest, so it lasts one sixteenth and the line pulses; dashes
        // there would make it sustain.
        return new LoopComposer(LevelName, 104f, bars)
            .Pads(MusicPalette.Pad, 0.6f)
            .Bass(MusicPalette.Bass, "R . R . R . 8 . | R . R . 5 . 8 .", 0.8f)
            .Arpeggio(MusicPalette.Pluck, "0 1 2 1 3 2 1 2 | 0 1 2 1 3 2 4 2", 0.8f, octaves: 1)
            .Track(MusicPalette.Kick, "X . . . X . . . | X . . . X . . x")
            .Track(MusicPalette.Snare, ". . . . X . . . | . . . . X . . .")
            .Track(MusicPalette.HiHat, "x x X x x x X x | x x X x x x X x")
            .Phrase(MusicPalette.Lead, 8,
                "E5 - - . E5 - D5 - C5 - - . A4 - - . | C5 - - . C5 - D5 - E5 - - - G5 - - . | " +
                "G5 - - . F5 - E5 - D5 - - . B4 - - . | D5 - - - - - - . . . . . . . . . | " +
                "F5 - - . F5 - E5 - D5 - - . A4 - - . | C5 - - . C5 - D5 - E5 - - - - - - . | " +
                "D5 - - . D5 - C5 - B4 - - . G4 - - . | G#4 - - - - - - - B4 - - - - - - .")
            .Render(Peak);
    }

    /// <summary>Airy and open, D major with half-time drums: the infinity stream.</summary>
    public static AudioClip Infinity()
    {
        // The A chord with a G in it closes both halves, and at the end it leads back to the D
        // chord of the first bar.
        LoopBar[] bars =
        [
            new("D2", "A3 C#4 E4 F#4"), new("B1", "A3 B3 D4 F#4"), new("G1", "A3 B3 D4 F#4"), new("A1", "A3 B3 E4 G4"),
            new("D2", "A3 C#4 E4 F#4"), new("F#2", "A3 C#4 E4 F#4"), new("G1", "A3 B3 D4 F#4"), new("A1", "G3 C#4 E4 A4"),
            new("B1", "A3 B3 D4 F#4"), new("G1", "A3 B3 D4 F#4"), new("D2", "A3 C#4 E4 F#4"), new("A1", "A3 B3 E4 G4"),
            new("E2", "G3 B3 D4 F#4"), new("G1", "A3 B3 D4 F#4"), new("B1", "A3 B3 D4 F#4"), new("A1", "G3 C#4 E4 A4"),
        ];
        // Two pad layers share the chords, AirPad an octave above the written pitch and Pad at it.
        // The kick string is 32 steps, so it spans two bars and fits the 256-step loop eight
        // times; a length that does not divide 256 would be cut off mid-pattern at the repeat. The
        // brush's single hit, on the third beat, gives the half-time feel.
        return new LoopComposer(InfinityName, 96f, bars)
            .Pads(MusicPalette.AirPad, 0.9f, octaves: 1)
            .Pads(MusicPalette.Pad, 0.5f)
            .Bass(MusicPalette.SoftBass, "R - - - - - - - | 5 - - - 8 - - -", 0.7f)
            .Arpeggio(MusicPalette.Bell, "0 . . 3 . . 2 . | . 1 . . 4 . . .", 0.8f, octaves: 1)
            .Track(MusicPalette.SoftKick, "X . . . . . . . | . . . . . . . . | X . . . . . . x | . . . . . . . .")
            .Track(MusicPalette.Brush, ". . . . . . . . | X . . . . . . . ")
            .Track(MusicPalette.Shaker, ". . x . . . x . | . . x . . . x x")
            .Phrase(MusicPalette.Flute, 8,
                "F#5 - - - - - - - E5 - - - A5 - - - | D5 - - - - - - - - - - - . . . . | " +
                "B4 - - - D5 - - - F#5 - - - A5 - - - | G5 - - - - - - - E5 - - - - - - - | " +
                "F#5 - - - - - - - A5 - - - - - - - | B5 - - - A5 - - - F#5 - - - D5 - - - | " +
                "E5 - - - - - - - D5 - - - B4 - - - | C#5 - - - - - - - - - - - - - - -")
            .Render(Peak);
    }

    /// <summary>Bold, E minor: the special level's theme.</summary>
    public static AudioClip New()
    {
        // B major, with its D#, ends each half and leads back to E minor; the melody's closing D#5
        // belongs to that chord, so change the two together.
        LoopBar[] bars =
        [
            new("E2", "G3 B3 E4"), new("C2", "G3 C4 E4"), new("G1", "G3 B3 D4"), new("D2", "F#3 A3 D4"),
            new("E2", "G3 B3 E4"), new("C2", "G3 C4 E4"), new("A1", "A3 C4 E4"), new("B1", "F#3 B3 D#4"),
            new("E2", "G3 B3 E4"), new("C2", "G3 C4 E4"), new("G1", "G3 B3 D4"), new("D2", "F#3 A3 D4"),
            new("A1", "A3 C4 E4"), new("C2", "G3 C4 E4"), new("A1", "A3 C4 E4"), new("B1", "F#3 B3 D#4"),
        ];
        // The arpeggio digits stop at 2, so with three-tone chords none wraps and the line stays
        // within the chord, one octave up. The kick pattern spans two bars, the second adding one
        // more hit near its end.
        return new LoopComposer(NewName, 100f, bars)
            .Pads(MusicPalette.Pad, 0.7f)
            .Bass(MusicPalette.Bass, "R - . R . . R . | 8 . R . 5 . R .", 0.85f)
            .Arpeggio(MusicPalette.Pluck, "0 . 1 2 . 1 0 . | 2 . 1 0 . 1 2 .", 0.7f, octaves: 1)
            .Track(MusicPalette.Kick, "X . . . . . x . | X . . . . . . . | X . . . . . x . | X . . . . . X .")
            .Track(MusicPalette.Snare, ". . . . X . . . | . . . . X . . .")
            .Track(MusicPalette.HiHat, "x . X . x . X . | x . X . x . X x")
            .Phrase(MusicPalette.Lead, 8,
                "B4 - - - E5 - - - G5 - - - F#5 - E5 - | E5 - - - - - - - . . . . . . . . | " +
                "D5 - - - G5 - - - B5 - - - A5 - G5 - | F#5 - - - - - - - . . . . . . . . | " +
                "E5 - - - A5 - - - C6 - - - B5 - A5 - | G5 - - - E5 - - - . . . . . . . . | " +
                "C5 - - - E5 - - - A5 - - - G5 - F#5 - | F#5 - - - - - - - D#5 - - - - - - .")
            .Render(Peak);
    }

    /// <summary>Gentle, F major, no snare: a soft alternative for long runs.</summary>
    public static AudioClip NewSoft()
    {
        // Accidentals are written as sharps, so the B flat of F major appears as A#. The closing C
        // chord contains it and leads back to F.
        LoopBar[] bars =
        [
            new("F1", "A3 C4 E4 F4"), new("D2", "A3 C4 D4 F4"), new("A#1", "A3 C4 D4 F4"), new("C2", "G3 A#3 C4 E4"),
            new("F1", "A3 C4 E4 F4"), new("A1", "G3 A3 C4 E4"), new("A#1", "A3 C4 D4 F4"), new("C2", "G3 A#3 D4 E4"),
            new("D2", "A3 C4 D4 F4"), new("A#1", "A3 C4 D4 F4"), new("F1", "A3 C4 E4 F4"), new("C2", "G3 A#3 C4 E4"),
            new("G1", "A#3 D4 F4 G4"), new("A#1", "A3 C4 D4 F4"), new("G1", "A#3 D4 F4 G4"), new("C2", "G3 A#3 C4 E4"),
        ];
        // With no octave shift, digit 4 wraps to the first tone an octave up: over the first bar
        // the arpeggio climbs from A3 to A4 and falls back. At 90 BPM the loop lasts about 42.7
        // seconds, and the melody's last C5 is held through the whole final bar.
        return new LoopComposer(NewSoftName, 90f, bars)
            .Pads(MusicPalette.Pad, 1f)
            .Bass(MusicPalette.SoftBass, "R - - - - - - - | R - - - 5 - - -", 0.75f)
            .Arpeggio(MusicPalette.Bell, "0 . 1 . 2 . 3 . | 4 . 3 . 2 . 1 .", 0.55f)
            .Track(MusicPalette.SoftKick, "x . . . . . . . | . . . . . . . . ")
            .Track(MusicPalette.Shaker, ". . x . . . x . | . . x . . . x .")
            .Phrase(MusicPalette.Flute, 8,
                "C5 - - - - - A4 - F4 - - - A4 - - - | D5 - - - - - - - C5 - - - - - - - | " +
                "A#4 - - - D5 - - - F5 - - - D5 - - - | C5 - - - - - - - - - - - . . . . | " +
                "D5 - - - - - C5 - A4 - - - F4 - - - | A#4 - - - C5 - - - D5 - - - F5 - - - | " +
                "G5 - - - F5 - - - D5 - - - A#4 - - - | C5 - - - - - - - - - - - - - - -")
            .Render(Peak);
    }
}
