namespace Vorbly.Platform;

/// <summary>
/// The drawing layers, back to front. Within a layer, renderers draw by sorting order, then in
/// the order they were created.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Foreground = "Foreground";

    public static IReadOnlyList<string> Names { get; } = [Background, Default, Foreground];

    /// <summary>Position of a layer from the back; an unknown name draws with "Default".</summary>
    public static int IndexOf(string? name) => name switch
    {
        Background => 0,
        Foreground => 2,
        _ => 1,
    };
}
