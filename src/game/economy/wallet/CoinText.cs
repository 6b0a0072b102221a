using System.Globalization;

/// <summary>How every coin number is written: plain decimal, no separators.</summary>
public static class CoinText
{
    public static string Of(int coins) => coins.ToString(CultureInfo.InvariantCulture);
}
