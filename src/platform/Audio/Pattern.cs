using System.Globalization;

namespace Vorbly.Platform;

/// <summary>
/// A compact text for a sequencer track, one token per grid step, separated by spaces:
/// a note ("C3", "F#4"), a chord ("C4+E4+G4"), "x" a hit at the instrument's own pitch (soft),
/// "X" an accented hit, "-" holds what sounds one more step, "." rests. "|" marks bars for the
/// reader and is skipped. Example: <c>"C2 - . C2 | G1 - - ."</c>.
/// </summary>
public static class Pattern
{
    private const float SoftHit = 0.7f;

    public static IReadOnlyList<PatternStep> Parse(string text, float hitFrequency)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<PatternStep>();
        foreach (var token in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            steps.Add(ParseToken(token, steps.Count + 1, hitFrequency));
        }
        if (steps.Count == 0) throw new FormatException("the pattern has no steps");
        return steps;
    }

    private static PatternStep ParseToken(string token, int step, float hitFrequency)
    {
        switch (token)
        {
            case ".": return PatternStep.Rest;
            case "-": return PatternStep.Hold;
            case "x": return new PatternStep(PatternStepKind.Play, [hitFrequency], SoftHit);
            case "X": return new PatternStep(PatternStepKind.Play, [hitFrequency], 1f);
        }
        var notes = token.Split('+');
        var frequencies = new float[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            if (!Note.TryParse(notes[i], out var midi))
                throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                    $"step {step}: '{token}' is not a note, a chord, x, X, - or ."));
            frequencies[i] = Note.Frequency(midi);
        }
        return new PatternStep(PatternStepKind.Play, frequencies, 1f);
    }
}
