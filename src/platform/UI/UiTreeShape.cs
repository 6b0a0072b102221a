using System.Runtime.InteropServices;

namespace Vorbly.Platform;

/// <summary>
/// The shape of the last full walk of the interface tree: every laid-out object it reached, in
/// walking order, with its parent, its layout and the parts its look is read from. While none of
/// that changes, a frame in which only looks change (an animator's pose, a button easing to its
/// hover scale, a rectangle's drawn offset, scale or opacity) composes the nodes again from it
/// instead of walking every object, looking up its components and laying it out once more.
/// </summary>
internal sealed class UiTreeShape
{
    public const int NoParent = -1;

    private readonly List<UiTree.Frame> roots = [];
    private readonly List<Entry> entries = [];
    private UiTree.Frame[] frames = [];

    public void Clear()
    {
        roots.Clear();
        entries.Clear();
    }

    public void AddRoot(UiTree.Frame root) => roots.Add(root);

    public int Add(Canvas canvas, UiRect rect, Animator? animator, Button? button, bool takesPointer, UiBounds layout, int parent)
    {
        entries.Add(new Entry
        {
            Canvas = canvas,
            Rect = rect,
            Animator = animator,
            Button = button,
            TakesPointer = takesPointer,
            Layout = layout,
            Parent = parent,
            Root = roots.Count - 1,
        });
        return entries.Count - 1;
    }

    /// <summary>The walk went no further than this object (too faint to show): its children are not known.</summary>
    public void Cut(int entry) => Close(entry, cut: true);

    /// <summary>The walk has been through everything under this object.</summary>
    public void Close(int entry) => Close(entry, cut: false);

    /// <summary>
    /// Fills <paramref name="into"/> with the nodes a walk would give now that only looks changed;
    /// false when an object the last walk found too faint shows again, so its children must be walked.
    /// </summary>
    public bool Compose(List<UiNode> into)
    {
        into.Clear();
        if (frames.Length < entries.Count) frames = new UiTree.Frame[Math.Max(entries.Count, 2 * frames.Length)];
        // By reference: an entry is a dozen fields, copied out for every object of every frame otherwise.
        var all = CollectionsMarshal.AsSpan(entries);
        var i = 0;
        while (i < all.Length)
        {
            ref readonly var e = ref all[i];
            var parent = e.Parent == NoParent ? roots[e.Root] : frames[e.Parent];
            if (!UiTree.Compose(e.Canvas, e.Rect, e.Animator, e.Button, e.TakesPointer, e.Layout, parent, into, out var frame))
            {
                // Too faint now: the walk would not go below it either.
                i = e.End;
                continue;
            }
            if (e.Cut) return false;
            frames[i] = frame;
            i++;
        }
        return true;
    }

    private void Close(int entry, bool cut)
    {
        var e = entries[entry];
        e.Cut = cut;
        e.End = entries.Count;
        entries[entry] = e;
    }

    private struct Entry
    {
        public Canvas Canvas;
        public UiRect Rect;
        public Animator? Animator;
        public Button? Button;
        public bool TakesPointer;
        public UiBounds Layout;
        public int Parent;
        public int Root;
        public int End;
        public bool Cut;
    }
}
