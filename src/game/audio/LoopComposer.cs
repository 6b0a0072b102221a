using Vorbly.Platform;

/// <summary>
/// Writes a music loop from a chord sheet, one chord per bar: sustained pads, a bass line and
/// arpeggios follow the chords, so a theme is its harmony plus a few rhythm strings rather than
/// hundreds of hand-placed notes. Rhythms are one character per sixteenth step, spaces ignored:
/// in a bass rhythm "R" is the root, "5" its fifth, "8" its octave; in an arpeggio a digit picks a
/// chord tone (past the last tone it climbs an octave); "-" holds the previous note, "." rests.
/// </summary>
public sealed class LoopComposer
{
    private const int StepsPerBeat = 4;
    private const int BeatsPerBar = 4;
    private const int StepsPerBar = StepsPerBeat * BeatsPerBar;

    private readonly MusicLoop loop;
    private readonly IReadOnlyList<LoopBar> bars;

    public LoopComposer(string name, float bpm, IReadOnlyList<LoopBar> bars)
    {
        ArgumentNullException.ThrowIfNull(bars);
        if (bars.Count == 0) throw new ArgumentException("a loop needs at least one bar", nameof(bars));
        this.bars = bars;
        loop = new MusicLoop(name, bpm, bars.Count, BeatsPerBar, StepsPerBeat);
    }

    /// <summary>Each bar's chord held for the whole bar, <paramref name="octaves"/> up or down.</summary>
    public LoopComposer Pads(Instrument instrument, float velocity, int octaves = 0)
    {
        for (var bar = 0; bar < bars.Count; bar++)
            foreach (var tone in Tones(bar))
                loop.Note(instrument, bar * StepsPerBar, StepsPerBar, Note.Frequency(tone + 12 * octaves), velocity);
        return this;
    }

    /// <summary>A one-bar bass rhythm repeated on every bar, following each bar's root.</summary>
    public LoopComposer Bass(Instrument instrument, string rhythm, float velocity)
    {
        var steps = Steps(rhythm);
        for (var bar = 0; bar < bars.Count; bar++)
        {
            var root = Note.Parse(bars[bar].Root);
            PlaySteps(instrument, steps, bar, velocity, c => c switch
            {
                'R' => root,
                '5' => root + 7,
                '8' => root + 12,
                _ => throw new FormatException($"'{c}' is not a bass step (R, 5, 8, - or .)"),
            });
        }
        return this;
    }

    /// <summary>A one-bar arpeggio repeated on every bar (or only on bars <paramref name="from"/> to <paramref name="to"/>), over each bar's chord.</summary>
    public LoopComposer Arpeggio(Instrument instrument, string rhythm, float velocity, int octaves = 0, int from = 0, int to = int.MaxValue)
    {
        var steps = Steps(rhythm);
        for (var bar = Math.Max(from, 0); bar < Math.Min(to, bars.Count); bar++)
        {
            var tones = Tones(bar);
            PlaySteps(instrument, steps, bar, velocity, c =>
            {
                if (!char.IsAsciiDigit(c)) throw new FormatException($"'{c}' is not an arpeggio step (a digit, - or .)");
                var index = c - '0';
                return tones[index % tones.Count] + 12 * (octaves + index / tones.Count);
            });
        }
        return this;
    }

    /// <summary>A drum or melody pattern in <see cref="Pattern"/> text, repeated from the first step to fill the loop.</summary>
    public LoopComposer Track(Instrument instrument, string pattern)
    {
        loop.Track(instrument, pattern);
        return this;
    }

    /// <summary>A melody in <see cref="Pattern"/> text played once, starting at bar <paramref name="bar"/>.</summary>
    public LoopComposer Phrase(Instrument instrument, int bar, string pattern, float velocity = 1f)
    {
        var steps = Pattern.Parse(pattern, instrument.HitFrequency);
        var first = bar * StepsPerBar;
        if (first < 0 || first + steps.Count > loop.Steps)
            throw new ArgumentOutOfRangeException(nameof(bar), bar, "the phrase runs past the end of the loop");
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].Kind != PatternStepKind.Play) continue;
            var held = 1;
            while (i + held < steps.Count && steps[i + held].Kind == PatternStepKind.Hold) held++;
            foreach (var frequency in steps[i].Frequencies)
                loop.Note(instrument, first + i, held, frequency, velocity * steps[i].Velocity);
        }
        return this;
    }

    public AudioClip Render(float peak) => loop.Render(peak);

    private void PlaySteps(Instrument instrument, string steps, int bar, float velocity, Func<char, int> pitch)
    {
        for (var i = 0; i < steps.Length && i < StepsPerBar; i++)
        {
            if (steps[i] is '-' or '.') continue;
            var held = 1;
            while (i + held < steps.Length && i + held < StepsPerBar && steps[i + held] == '-') held++;
            loop.Note(instrument, bar * StepsPerBar + i, held, Note.Frequency(pitch(steps[i])), velocity);
        }
    }

    private List<int> Tones(int bar) =>
        [.. bars[bar].Chord.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Note.Parse)];

    private static string Steps(string rhythm)
    {
        var steps = rhythm.Replace(" ", "", StringComparison.Ordinal).Replace("|", "", StringComparison.Ordinal);
        if (steps.Length != StepsPerBar) throw new FormatException($"a one-bar rhythm has {StepsPerBar} steps, not {steps.Length}");
        return steps;
    }
}
