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
/// compared whenever the tree is asked for.
/// </summary>
public sealed class UiTreeCache
{
    private readonly Game game;
    private readonly List<UiNode> nodes = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<int> canvasPlacements = [];
    private int version;
    private int builtVersion = -1;
    private int builtWidth;
    private int builtHeight;

    internal UiTreeCache(Game game) => this.game = game;

    /// <summary>Times the tree was worked out again since the game began.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>This frame's nodes, in drawing order; the list is the cache's own, valid until the next change.</summary>
    public IReadOnlyList<UiNode> Nodes
    {
        get
        {
            if (IsStale()) Rebuild();
            return nodes;
        }
    }

    /// <summary>Something the tree is made of changed: the next reader works it out again.</summary>
    public void Invalidate() => version++;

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
        UiTree.Collect(game, nodes, canvases);
        canvasPlacements.Clear();
        for (var i = 0; i < canvases.Count; i++) canvasPlacements.Add(canvases[i].Transform.Version);
        builtVersion = seen;
        builtWidth = game.Screen.Width;
        builtHeight = game.Screen.Height;
        Rebuilds++;
    }
}
