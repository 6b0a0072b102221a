using System.Globalization;

/// <summary>How a level's target time is printed: seconds with two decimals (12.5 s reads 12.50).</summary>
public static class TargetTimeText
{
    public static string Of(float seconds) => seconds.ToString("F2", CultureInfo.InvariantCulture);
}
