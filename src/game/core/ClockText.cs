using System.Globalization;

/// <summary>
/// How a level time is written: whole minutes, a colon, then the seconds past the minute with two
/// decimals, neither padded (67.25 s reads 1:7.25, 125.5 s reads 2:5.50).
/// </summary>
public static class ClockText
{
    public static string Minutes(float seconds) => ((int)seconds / 60).ToString(CultureInfo.InvariantCulture);

    public static string Seconds(float seconds) => (seconds % 60f).ToString("F2", CultureInfo.InvariantCulture);

    public static string Of(float seconds) => Minutes(seconds) + ":" + Seconds(seconds);
}
