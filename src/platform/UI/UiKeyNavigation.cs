using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Menus with keys alone, in every scene: Tab, Right and Down move the selection to the next
/// control a click could reach, Left and Up to the one before, in reading order, and Enter or
/// Space presses the selected button. A control is reachable when the pointer at its centre would
/// land on it, so whatever a pop-up or a dimmed layer covers is skipped without any list of layers;
/// a control scrolled out of its list is reachable while the list itself is, and is scrolled into view.
/// </summary>
internal sealed class UiKeyNavigation(UiEventSystem events)
{
    /// <summary>Controls whose tops lie closer than this, in screen pixels, read as one row.</summary>
    private const float RowTolerance = 24f;

    private readonly List<Selectable> reachable = [];
    private readonly List<Button> buttons = [];
    private readonly List<InputField> fields = [];
    private readonly Dictionary<Selectable, (Vector2 Corner, int Index)> order = [];

    /// <summary>Moves or presses on this frame's keys; true when a key was used.</summary>
    public bool Update(Game game)
    {
        var input = game.Input;
        // Every move and press below is a key pressed this frame.
        if (!input.AnyKeyPressed) return false;
        // Keys typed into a field are text: the field keeps Left, Right and Enter for itself, and
        // only Tab leaves it for the next control.
        if (events.IsTyping && !input.IsKeyPressed(Key.Tab)) return false;
        var step = input.IsKeyPressed(Key.Tab) ? 1
            : events.IsTyping ? 0
            : input.IsKeyPressed(Key.Right) || input.IsKeyPressed(Key.Down) ? 1
            : input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Up) ? -1 : 0;
        var vertical = !events.IsTyping && (input.IsKeyPressed(Key.Down) || input.IsKeyPressed(Key.Up));
        var press = !events.IsTyping && (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space));
        if (step == 0 && !press) return false;

        Collect(game);
        var selected = events.SelectedControl;
        var at = selected is null ? -1 : reachable.IndexOf(selected);
        if (press)
        {
            if (at < 0) return false;
            if (selected is Button button) button.Press();
            else events.SetSelected(selected!.SceneObject);
            return true;
        }
        if (reachable.Count == 0) return false;
        var next = at < 0 ? (step > 0 ? 0 : reachable.Count - 1) : (at + step + reachable.Count) % reachable.Count;
        // Up and Down go to the nearest control above or below, so a grid is walked by its columns
        // too; with nothing there they go on in reading order.
        var control = vertical && at >= 0 && Nearest(reachable[at], step) is { } beside ? beside : reachable[next];
        events.SetSelected(control.SceneObject);
        if (Nearest<ScrollList>(control.SceneObject) is { } list && control.GetComponent<UiRect>() is { } rect) list.BringIntoView(rect);
        return true;
    }

    /// <summary>The closest control wholly below (<paramref name="direction"/> 1) or above (−1) <paramref name="from"/>, sideways distance counting double.</summary>
    private Selectable? Nearest(Selectable from, int direction)
    {
        var origin = Centre(from.GetComponent<UiRect>()!.ScreenRect);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in reachable)
        {
            if (control == from) continue;
            var centre = Centre(control.GetComponent<UiRect>()!.ScreenRect);
            var down = (centre.Y - origin.Y) * direction;
            if (down < RowTolerance) continue;
            var score = down + 2f * MathF.Abs(centre.X - origin.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = control;
        }
        return best;
    }

    private void Collect(Game game)
    {
        reachable.Clear();
        buttons.Clear();
        fields.Clear();
        game.FindAll(buttons);
        game.FindAll(fields);
        foreach (var control in buttons) Consider(control);
        foreach (var control in fields) Consider(control);
        order.Clear();
        foreach (var control in reachable) order[control] = Place(control);
        reachable.Sort((a, b) =>
        {
            var (pa, ia) = order[a];
            var (pb, ib) = order[b];
            if (pa == pb) return ia.CompareTo(ib);
            var rows = MathF.Abs(pa.Y - pb.Y) < RowTolerance ? 0 : pa.Y.CompareTo(pb.Y);
            return rows != 0 ? rows : pa.X.CompareTo(pb.X);
        });
    }

    /// <summary>
    /// Where a control stands in reading order: its own top-left corner, or, inside a scroll list,
    /// the list's corner and the control's place in the list, so a list of levels is walked in its
    /// own order, page after page, not row by row across pages.
    /// </summary>
    private (Vector2 Corner, int Index) Place(Selectable control)
    {
        if (Nearest<ScrollList>(control.SceneObject) is { } list && list.GetComponent<UiRect>() is { } viewport)
            return (viewport.ScreenRect.Min, IndexWithin(list.Transform, control.Transform));
        return (control.GetComponent<UiRect>()!.ScreenRect.Min, 0);
    }

    /// <summary>The place of <paramref name="target"/> in a depth-first walk of <paramref name="root"/>'s subtree.</summary>
    private static int IndexWithin(Transform root, Transform target)
    {
        var index = 0;
        return Walk(root) ? index : int.MaxValue;

        bool Walk(Transform node)
        {
            if (node == target) return true;
            index++;
            foreach (var child in node.Children)
                if (Walk(child)) return true;
            return false;
        }
    }

    private void Consider(Selectable control)
    {
        if (control.IsUsable && control.GetComponent<UiRect>() is { } rect && IsReachable(control, rect)) reachable.Add(control);
    }

    private bool IsReachable(Selectable control, UiRect rect)
    {
        if (events.ControlAt(Centre(rect.ScreenRect)) == control) return true;
        // Scrolled out of view: reachable while its list is, at the list's own centre.
        if (Nearest<ScrollList>(control.SceneObject) is not { } list || list.GetComponent<UiRect>() is not { } viewport) return false;
        return events.ScrollListAt(Centre(viewport.ScreenRect)) == list;
    }

    private static Vector2 Centre(UiBounds bounds) => bounds.Min + bounds.Size / 2;

    private static T? Nearest<T>(SceneObject obj) where T : Component
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { IsActiveAndEnabled: true } found) return found;
        return null;
    }
}
