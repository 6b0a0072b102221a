namespace Vorbly.Platform;

/// <summary>
/// The interface tree of this frame (see <see cref="UiTree"/>), kept from one frame to the next.
/// Working it out walks every object for its canvases and looks up several components on each
/// interface object, while in most frames of play nothing it is made of has changed; the event
/// system and the painter both read it here, so a frame works it out once at most.
///
/// What the tree depends on says so through <see cref="Invalidate"/>: objects and components
/// made, destroyed, switched on or off or moved in the hierarchy, a rectangle's layout and look,
/// a layout group's settings, an animator's pose, a button's scale and look, a control's
/// interactability, a canvas's settings. The screen's size and the canvases' own transforms are
/// compared whenever the tree is asked for. Looks alone (an animator's pose, a button's eased
/// scale, a rectangle's drawn offset, scale or opacity) say so through <see cref="LookChanged"/>:
/// while nothing else changed, the nodes are composed again over the shape of the last walk
/// (<see cref="UiTreeShape"/>), which is what a panel sliding or fading in costs each frame.
/// </summary>
public sealed class UiTreeCache
{
    private readonly Game game;
    private readonly List<UiNode> nodes = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<int> canvasPlacements = [];
    private readonly UiTreeShape shape = new();
    private int version;
    private int builtVersion = -1;
    private int lookVersion;
    private int builtLookVersion = -1;
    private int builtWidth;
    private int builtHeight;

    internal UiTreeCache(Game game) => this.game = game;

    /// <summary>Times the tree was worked out again since the game began, walked or composed over its kept shape.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Of <see cref="Rebuilds"/>, the times every object was walked again.</summary>
    public int Walks { get; private set; }

    /// <summary>This frame's nodes, in drawing order; the list is the cache's own, valid until the next change.</summary>
    public IReadOnlyList<UiNode> Nodes
    {
        get
        {
            if (IsStale()) Rebuild();
            else if (builtLookVersion != lookVersion) Recompose();
            return nodes;
        }
    }

    /// <summary>Something the tree is made of changed: the next reader works it out again.</summary>
    public void Invalidate() => version++;

    /// <summary>
    /// An object or one of its components is being destroyed. Only what is under one of the
    /// canvases the tree was built from, or holds one, is in the tree: a spent effect or a
    /// collected pickup going leaves it as it is. A tree already out of date is worked out from
    /// scratch by its next reader anyway.
    /// </summary>
    internal void Going(SceneObject obj)
    {
        if (builtVersion == version && !Holds(obj)) return;
        version++;
    }

    private bool Holds(SceneObject obj)
    {
        var transform = obj.Transform;
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].Transform;
            for (var t = transform; t is not null; t = t.Parent)
                if (t == root) return true;
            for (var t = root.Parent; t is not null; t = t.Parent)
                if (t == transform) return true;
        }
        return false;
    }

    /// <summary>Only how something looks changed: the next reader composes the kept shape's nodes again.</summary>
    public void LookChanged() => lookVersion++;

    private bool IsStale()
    {
        if (builtVersion != version || builtWidth != game.Screen.Width || builtHeight != game.Screen.Height) return true;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].Transform.Version != canvasPlacements[i]) return true;
        return false;
    }

    private void Rebuild()
    {
        // Taken before: a layout group arranging its children while the tree is worked out
        // changes their rectangles, and the tree is worked out once more the next time, settled.
        var seen = version;
        var lookSeen = lookVersion;
        UiTree.Collect(game, nodes, canvases, shape);
        canvasPlacements.Clear();
        for (var i = 0; i < canvases.Count; i++) canvasPlacements.Add(canvases[i].Transform.Version);
        builtVersion = seen;
        builtLookVersion = lookSeen;
        builtWidth = game.Screen.Width;
        builtHeight = game.Screen.Height;
        Rebuilds++;
        Walks++;
    }

    private void Recompose()
    {
        var seen = lookVersion;
        if (!shape.Compose(nodes))
        {
            Rebuild();
            return;
        }
        builtLookVersion = seen;
        Rebuilds++;
    }
}
