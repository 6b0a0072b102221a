using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// This frame's visible renderers in drawing order: back to front by sorting layer, then sorting
/// order, then the order they were found in (objects by creation, components in order), so equal
/// keys never swap places between frames. Its buffers are kept: a steady scene allocates nothing.
/// </summary>
internal sealed class RenderQueue
{
    private readonly List<Renderer> found = [];
    private Renderer[] items = new Renderer[64];
    private SortKey[] keys = new SortKey[64];

    public int Count { get; private set; }

    public Renderer this[int index] => items[index];

    /// <summary>Every enabled renderer on an active object, sorted.</summary>
    public void Fill(Game game)
    {
        Count = 0;
        var objects = game.Objects;
        for (var o = 0; o < objects.Count; o++)
        {
            var obj = objects[o];
            if (!obj.ActiveInHierarchy) continue;
            found.Clear();
            obj.GetComponents(found);
            for (var c = 0; c < found.Count; c++)
                if (found[c].IsVisible) Add(found[c]);
        }
        found.Clear();
        Array.Sort(keys, items, 0, Count);
    }

    /// <summary>Lets go of this frame's renderers, so destroyed ones are not kept alive until the next.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    private void Add(Renderer renderer)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        keys[Count] = new SortKey(renderer.SortingLayerIndex, renderer.SortingOrder, Count);
        items[Count++] = renderer;
    }
}
