using System.Globalization;
using Vorbly.Platform;

/// <summary>Shows a stock count on a text.</summary>
public static class CounterText
{
    public static void SetValue(this Text text, int count) => text.Value = count.ToString(CultureInfo.InvariantCulture);
}
