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
    public static void Collect(Game game, List<UiNode> into, List<Canvas> canvases)
    {
        into.Clear();
        var screen = new UiBounds(0f, 0f, game.Screen.Width, game.Screen.Height);
        SortedCanvases(game, canvases);
        foreach (var canvas in canvases)
        {
            var scale = canvas.ScaleFactor;
            var root = new Frame(canvas.Bounds, new Vector2(scale), Vector2.Zero, 1f, screen);
            VisitChildren(canvas, canvas.Transform, root, into);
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
        // The type index holds the canvases in object order already: walking every object of the
        // scene each frame to find the few that have one cost more than the rest of the tree.
        game.FindAll(into);
        into.RemoveAll(static canvas => !canvas.Enabled);
        // Insertion keeps equal orders in creation order, which List.Sort would not; there are only a few.
        for (var i = 1; i < into.Count; i++)
        {
            var canvas = into[i];
            var at = i;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder)
            {
                into[at] = into[at - 1];
                at--;
            }
            into[at] = canvas;
        }
    }

    private static void VisitChildren(Canvas canvas, Transform parent, Frame frame, List<UiNode> into)
    {
        // By index: enumerating the read-only list would box an enumerator for every node, every frame.
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.SceneObject;
            if (!obj.ActiveSelf || obj.IsDestroyed) continue;
            // A canvas below another canvas is a root of its own, drawn in its own sort order.
            if (obj.GetComponent<Canvas>() is not null) continue;
            var rect = obj.GetComponent<UiRect>();
            if (rect is null)
            {
                VisitChildren(canvas, child, frame, into);
                continue;
            }
            Visit(canvas, rect, frame, into);
        }
    }

    private static void Visit(Canvas canvas, UiRect rect, Frame parent, List<UiNode> into)
    {
        var obj = rect.SceneObject;
        var layout = rect.Resolve(parent.Layout);
        FollowPivot(canvas, rect, layout);

        var (offset, scale, alpha) = Look(rect);
        alpha *= parent.Alpha;
        if (alpha <= InvisibleAlpha) return;

        // Own visual transform about the pivot, then the parent's: p → S·p + T, in screen pixels.
        var pivot = layout.PointAt(rect.Pivot);
        var ownShift = pivot * (Vector2.One - scale) + offset;
        var compositeScale = parent.Scale * scale;
        var compositeShift = parent.Scale * ownShift + parent.Shift;
        var drawn = UiBounds.FromMinMax(compositeScale * layout.Min + compositeShift, compositeScale * layout.Max + compositeShift);

        into.Add(new UiNode(obj, rect, canvas, layout, drawn, compositeScale, alpha, parent.Clip, TakesPointer(obj)));

        var childClip = rect.ClipChildren ? parent.Clip.Intersect(drawn) : parent.Clip;
        VisitChildren(canvas, rect.Transform, new Frame(layout, compositeScale, compositeShift, alpha, childClip), into);
    }

    /// <summary>The visual offset, scale and opacity the object adds: its own, its animator's, its button's.</summary>
    private static (Vector2 Offset, Vector2 Scale, float Alpha) Look(UiRect rect)
    {
        var offset = rect.VisualOffset;
        var scale = rect.VisualScale;
        var alpha = rect.Alpha;
        var obj = rect.SceneObject;
        if (obj.GetComponent<Animator>() is { IsActiveAndEnabled: true } animator)
        {
            var pose = animator.Pose;
            offset += pose.Offset;
            scale *= pose.Scale;
            alpha *= pose.Alpha;
        }
        if (obj.GetComponent<Button>() is { } button)
        {
            scale *= button.CurrentScale;
            if (!button.Interactable) alpha *= button.Look.DisabledAlpha;
        }
        return (offset, scale, Math.Clamp(alpha, 0f, 1f));
    }

    private static bool TakesPointer(SceneObject obj) =>
        obj.GetComponent<Selectable>() is { Enabled: true }
        || obj.GetComponent<ScrollList>() is { Enabled: true }
        || obj.GetComponent<Image>() is { Enabled: true, RaycastTarget: true }
        || obj.GetComponent<Text>() is { Enabled: true, RaycastTarget: true };

    /// <summary>Keeps the object's transform on its pivot, in canvas reference pixels, so controls can be found by position.</summary>
    private static void FollowPivot(Canvas canvas, UiRect rect, UiBounds layout)
    {
        var pivot = layout.PointAt(rect.Pivot);
        var origin = canvas.Transform.Position;
        var wanted = new Vector3(origin.X + pivot.X, origin.Y + pivot.Y, origin.Z);
        var transform = rect.Transform;
        if (Vector3.DistanceSquared(transform.Position, wanted) > 1e-8f) transform.Position = wanted;
    }

    private readonly record struct Frame(UiBounds Layout, Vector2 Scale, Vector2 Shift, float Alpha, UiBounds Clip);
}
