using System.Globalization;

/// <summary>
/// How a level time is written: whole minutes, a colon, then the seconds past the minute with two
/// decimals, neither padded (67.25 s reads 1:7.25, 125.5 s reads 2:5.50). The halves a running
/// clock shows come from tables made once, so a clock that reads a new hundredth every frame
/// makes no new strings; only times past the tables (an hour and more, or below zero) are written fresh.
/// </summary>
public static class ClockText
{
    private const int TabledMinutes = 60;

    // "0.00" to "60.00": the seconds past the minute, by hundredths ("60.00" is 59.996 rounded).
    private static readonly string[] SecondsTable = Table(6001, static i => (i / 100f).ToString("F2", CultureInfo.InvariantCulture));
    private static readonly string[] MinutesTable = Table(TabledMinutes, static i => i.ToString(CultureInfo.InvariantCulture));

    public static string Minutes(float seconds)
    {
        // Rounded to the hundredth first, as the seconds are: 59.996 s is a whole minute, not "0:60.00".
        var minutes = seconds >= 0f && seconds < TabledMinutes * 60f ? (int)(RoundedHundredths(seconds) / 6000) : (int)seconds / 60;
        return minutes >= 0 && minutes < TabledMinutes ? MinutesTable[minutes] : minutes.ToString(CultureInfo.InvariantCulture);
    }

    public static string Seconds(float seconds)
    {
        if (seconds >= 0f && seconds < TabledMinutes * 60f) return SecondsTable[(int)(RoundedHundredths(seconds) % 6000)];
        var past = seconds % 60f;
        Span<char> written = stackalloc char[32];
        if (!past.TryFormat(written, out var length, "F2", CultureInfo.InvariantCulture)) return past.ToString("F2", CultureInfo.InvariantCulture);
        written = written[..length];
        var at = Hundredths(written);
        if (at >= 0 && at < SecondsTable.Length && written.SequenceEqual(SecondsTable[at])) return SecondsTable[at];
        return new string(written);
    }

    public static string Of(float seconds) => Minutes(seconds) + ":" + Seconds(seconds);

    /// <summary>Writes <paramref name="minutes"/>, a colon and <paramref name="seconds"/> into <paramref name="text"/> without making a string of them.</summary>
    public static void Show(Vorbly.Platform.Text text, string minutes, string seconds)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(minutes);
        ArgumentNullException.ThrowIfNull(seconds);
        Span<char> joined = stackalloc char[minutes.Length + 1 + seconds.Length];
        minutes.CopyTo(joined);
        joined[minutes.Length] = ':';
        seconds.CopyTo(joined[(minutes.Length + 1)..]);
        text.SetChars(joined);
    }

    private static long RoundedHundredths(float seconds) => (long)Math.Round(seconds * 100.0, MidpointRounding.AwayFromZero);

    /// <summary>"12.34" as 1234; -1 for anything that is not whole digits, a point and two more.</summary>
    private static int Hundredths(ReadOnlySpan<char> written)
    {
        var point = written.IndexOf('.');
        if (point < 1 || written.Length - point != 3) return -1;
        var total = 0;
        foreach (var c in written)
        {
            if (c == '.') continue;
            if (c is < '0' or > '9') return -1;
            total = total * 10 + (c - '0');
            if (total > 1_000_000) return -1;
        }
        return total;
    }

    private static string[] Table(int count, Func<int, string> write)
    {
        var table = new string[count];
        for (var i = 0; i < count; i++) table[i] = write(i);
        return table;
    }
}
