using System.Globalization;
using System.Numerics;
using System.Text;
using Vorbly.Platform;

/// <summary>
/// A play written down as an input script (one event a line, seconds since the level opened,
/// positions in the 1280×720 reference frame), so the ride can be replayed exactly. The first
/// line is a comment that carries the finish time, so a kept recording says what it is worth
/// without being replayed.
/// </summary>
public sealed class RideScript
{
    public const string TimeComment = "# vorbly ride, finished in ";

    private readonly StringBuilder text = new();
    private Vector2? lastPointer;

    public int Length => text.Length;

    public void Down(double time, Vector2 reference)
    {
        lastPointer = reference;
        Stamp(time);
        text.Append(CultureInfo.InvariantCulture, $"down {reference.X:0.##} {reference.Y:0.##}\n");
    }

    /// <summary>Only a move that changes the pointer's place is worth a line.</summary>
    public void Move(double time, Vector2 reference)
    {
        if (lastPointer == reference) return;
        lastPointer = reference;
        Stamp(time);
        text.Append(CultureInfo.InvariantCulture, $"move {reference.X:0.##} {reference.Y:0.##}\n");
    }

    public void Up(double time)
    {
        Stamp(time);
        text.Append("up\n");
    }

    public void KeyPress(double time, Key key)
    {
        Stamp(time);
        text.Append("key ").Append(key.ToString()).Append('\n');
    }

    /// <summary>The whole script, headed by the finish time it rode to.</summary>
    public string Finished(float finishTime) =>
        TimeComment + finishTime.ToString("R", CultureInfo.InvariantCulture) + "\n" + text;

    /// <summary>The finish time a kept script's first line gives, or null when it gives none.</summary>
    public static float? FinishTimeOf(string script)
    {
        if (!script.StartsWith(TimeComment, StringComparison.Ordinal)) return null;
        var end = script.IndexOf('\n');
        var number = script[TimeComment.Length..(end < 0 ? script.Length : end)].Trim();
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && float.IsFinite(t) && t >= 0f ? t : null;
    }

    // Rounded down to the microsecond: a replayed event must never land a frame later than it
    // happened. Written straight into the script, as moves come every frame of a stroke.
    private void Stamp(double time) =>
        text.Append(CultureInfo.InvariantCulture, $"{Math.Floor(time * 1e6) / 1e6:0.0#####} ");
}
