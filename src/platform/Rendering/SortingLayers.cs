namespace Vorbly.Platform;

/// <summary>
/// The drawing layers, back to front. Within a layer, renderers draw by sorting order, then in
/// the order they were created. The world draws under the interface, except its
/// <see cref="Overlay"/> layer, which draws over it.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Foreground = "Foreground";

    /// <summary>In front of the interface too: for the few effects that celebrate over a panel.</summary>
    public const string Overlay = "Overlay";

    public static IReadOnlyList<string> Names { get; } = [Background, Default, Foreground, Overlay];

    /// <summary>Position of a layer from the back; an unknown name draws with "Default".</summary>
    public static int IndexOf(string? name) => name switch
    {
        Background => 0,
        Foreground => 2,
        Overlay => 3,
        _ => 1,
    };
}
