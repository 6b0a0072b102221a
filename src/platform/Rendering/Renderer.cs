namespace Vorbly.Platform;

/// <summary>
/// Something the world renderer draws: a sprite, a line, a trail or particles. Holds only what to
/// draw; the desktop backend turns it into pixels through the main camera.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayer = SortingLayers.Default;

    /// <summary>One of <see cref="SortingLayers.Names"/>; unknown names draw with "Default".</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value ?? SortingLayers.Default;
            SortingLayerIndex = SortingLayers.IndexOf(sortingLayer);
        }
    }

    public int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Default);

    /// <summary>Higher orders draw later, over lower ones of the same layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A renderer draws when it is enabled and its object is active.</summary>
    public bool IsVisible => IsActiveAndEnabled;
}
