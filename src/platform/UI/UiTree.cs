using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Works out every visible interface object for this frame: each active canvas in sort order, its
/// objects in hierarchy order, with layout, animator pose, button scale, fading and clipping
/// composed down the tree. The event system hit-tests the result; the painter draws it.
/// </summary>
public static class UiTree
{
    /// <summary>A subtree fainter than this is treated as gone: it is not drawn and takes no pointer.</summary>
    public const float InvisibleAlpha = 0.002f;

    /// <summary>Fills <paramref name="into"/> with this frame's nodes, in drawing order.</summary>
    public static void Collect(Game game, List<UiNode> into) => Collect(game, into, []);

    /// <summary>
    /// Fills <paramref name="into"/> with this frame's nodes, in drawing order, sorting the canvases
    /// in <paramref name="canvases"/>: callers that do this every frame keep both lists and allocate nothing.
    /// </summary>
    public static void Collect(Game game, List<UiNode> into, List<Canvas> canvases) => Collect(game, into, canvases, null);

    /// <summary>As <see cref="Collect(Game, List{UiNode}, List{Canvas})"/>, noting the tree's shape in <paramref name="shape"/> as it goes.</summary>
    internal static void Collect(Game game, List<UiNode> into, List<Canvas> canvases, UiTreeShape? shape)
    {
        into.Clear();
        shape?.Clear();
        var screen = new UiBounds(0f, 0f, game.Screen.Width, game.Screen.Height);
        SortedCanvases(game, canvases);
        foreach (var canvas in canvases)
        {
            var scale = canvas.ScaleFactor;
            var root = new Frame(canvas.Bounds, new Vector2(scale), Vector2.Zero, 1f, screen);
            shape?.AddRoot(root);
            VisitChildren(canvas, canvas.Transform, root, UiTreeShape.NoParent, into, shape);
        }
    }

    /// <summary>Active, enabled canvases, lowest sort order first; equal orders keep creation order.</summary>
    public static List<Canvas> SortedCanvases(Game game)
    {
        var canvases = new List<Canvas>();
        SortedCanvases(game, canvases);
        return canvases;
    }

    /// <summary>Fills <paramref name="into"/> with the active, enabled canvases, lowest sort order first, equal orders in creation order.</summary>
    public static void SortedCanvases(Game game, List<Canvas> into)
    {
        into.Clear();
        // The index lists live canvases on active objects in creation order, without a walk over every object.
        game.Index.All(into);
        var kept = 0;
        for (var i = 0; i < into.Count; i++)
        {
            var canvas = into[i];
            // Only the first canvas of an object counts, as a look-up of the object's canvas finds.
            if (!canvas.Enabled || (kept > 0 && into[kept - 1].SceneObject == canvas.SceneObject)) continue;
            // Insertion keeps equal orders in creation order, which List.Sort would not; there are only a few.
            var at = kept;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder)
            {
                into[at] = into[at - 1];
                at--;
            }
            into[at] = canvas;
            kept++;
        }
        into.RemoveRange(kept, into.Count - kept);
    }

    private static void VisitChildren(Canvas canvas, Transform parent, Frame frame, int parentEntry, List<UiNode> into, UiTreeShape? shape)
    {
        // By index: enumerating the read-only list would box an enumerator for every node, every frame.
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.SceneObject;
            if (!obj.ActiveSelf || obj.IsDestroyed) continue;
            var parts = Parts.Of(obj);
            // A canvas below another canvas is a root of its own, drawn in its own sort order.
            if (parts.Canvas is not null) continue;
            if (parts.Rect is null)
            {
                VisitChildren(canvas, child, frame, parentEntry, into, shape);
                continue;
            }
            Visit(canvas, parts, frame, parentEntry, into, shape);
        }
    }

    private static void Visit(Canvas canvas, in Parts parts, Frame parent, int parentEntry, List<UiNode> into, UiTreeShape? shape)
    {
        var rect = parts.Rect!;
        var layout = rect.Resolve(parent.Layout, parts.Layout);
        FollowPivot(canvas, rect, layout);

        var takesPointer = parts.TakesPointer;
        var entry = shape?.Add(canvas, rect, parts.Animator, parts.Button, takesPointer, layout, parentEntry) ?? UiTreeShape.NoParent;
        if (!Compose(canvas, rect, parts.Animator, parts.Button, takesPointer, layout, parent, into, out var frame))
        {
            shape?.Cut(entry);
            return;
        }
        VisitChildren(canvas, rect.Transform, frame, entry, into, shape);
        shape?.Close(entry);
    }

    /// <summary>
    /// Adds the node of a laid-out object under <paramref name="parent"/>, its look composed with
    /// the parent's, and gives the frame its children are placed in; false when it is too faint to show.
    /// </summary>
    internal static bool Compose(Canvas canvas, UiRect rect, Animator? animator, Button? button, bool takesPointer,
        UiBounds layout, in Frame parent, List<UiNode> into, out Frame frame)
    {
        var (offset, scale, alpha) = Look(rect, animator, button);
        alpha *= parent.Alpha;
        if (alpha <= InvisibleAlpha)
        {
            frame = default;
            return false;
        }

        // Own visual transform about the pivot, then the parent's: p → S·p + T, in screen pixels.
        var pivot = layout.PointAt(rect.Pivot);
        var ownShift = pivot * (Vector2.One - scale) + offset;
        var compositeScale = parent.Scale * scale;
        var compositeShift = parent.Scale * ownShift + parent.Shift;
        var drawn = UiBounds.FromMinMax(compositeScale * layout.Min + compositeShift, compositeScale * layout.Max + compositeShift);

        into.Add(new UiNode(rect.SceneObject, rect, canvas, layout, drawn, compositeScale, alpha, parent.Clip, takesPointer));

        var childClip = rect.ClipChildren ? parent.Clip.Intersect(drawn) : parent.Clip;
        frame = new Frame(layout, compositeScale, compositeShift, alpha, childClip);
        return true;
    }

    /// <summary>The visual offset, scale and opacity the object adds: its own, its animator's, its button's.</summary>
    private static (Vector2 Offset, Vector2 Scale, float Alpha) Look(UiRect rect, Animator? animator, Button? button)
    {
        var offset = rect.VisualOffset;
        var scale = rect.VisualScale;
        var alpha = rect.Alpha;
        if (animator is { IsActiveAndEnabled: true })
        {
            var pose = animator.Pose;
            offset += pose.Offset;
            scale *= pose.Scale;
            alpha *= pose.Alpha;
        }
        if (button is not null)
        {
            scale *= button.CurrentScale;
            if (!button.Interactable) alpha *= button.Look.DisabledAlpha;
        }
        return (offset, scale, Math.Clamp(alpha, 0f, 1f));
    }


    /// <summary>Keeps the object's transform on its pivot, in canvas reference pixels, so controls can be found by position.</summary>
    private static void FollowPivot(Canvas canvas, UiRect rect, UiBounds layout)
    {
        var pivot = layout.PointAt(rect.Pivot);
        var origin = canvas.Transform.Position;
        var wanted = new Vector3(origin.X + pivot.X, origin.Y + pivot.Y, origin.Z);
        var transform = rect.Transform;
        if (Vector3.DistanceSquared(transform.Position, wanted) > 1e-8f) transform.Position = wanted;
    }

    /// <summary>
    /// The components of one object that the tree reads, each the first live one of its kind as a
    /// look-up would find it, gathered in one pass over the object's components.
    /// </summary>
    private struct Parts
    {
        public Canvas? Canvas;
        public UiRect? Rect;
        public LayoutGroup? Layout;
        public Animator? Animator;
        public Button? Button;
        public Selectable? Selectable;
        public ScrollList? Scroll;
        public Image? Image;
        public Text? Text;

        public readonly bool TakesPointer =>
            Selectable is { Enabled: true }
            || Scroll is { Enabled: true }
            || Image is { Enabled: true, RaycastTarget: true }
            || Text is { Enabled: true, RaycastTarget: true };

        public static Parts Of(SceneObject obj)
        {
            var parts = default(Parts);
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case { IsDestroyed: true }: break;
                    case UiRect rect: parts.Rect ??= rect; break;
                    case Image image: parts.Image ??= image; break;
                    case Text text: parts.Text ??= text; break;
                    case Button button:
                        parts.Button ??= button;
                        parts.Selectable ??= button;
                        break;
                    case Selectable selectable: parts.Selectable ??= selectable; break;
                    case Animator animator: parts.Animator ??= animator; break;
                    case ScrollList scroll: parts.Scroll ??= scroll; break;
                    case LayoutGroup layout: parts.Layout ??= layout; break;
                    case Canvas canvas: parts.Canvas ??= canvas; break;
                }
            }
            return parts;
        }
    }

    /// <summary>Where an object's children are placed: its layout, the scale and shift to the screen, its opacity and clip.</summary>
    internal readonly record struct Frame(UiBounds Layout, Vector2 Scale, Vector2 Shift, float Alpha, UiBounds Clip);
}
