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

    /// <summary>Moves or presses on this frame's keys; true when a key was used.</summary>
    public bool Update(Game game)
    {
        var input = game.Input;
        // Keys typed into a field are text: the field keeps Left, Right and Enter for itself.
        if (events.IsTyping) return false;
        var step = input.IsKeyPressed(Key.Tab) || input.IsKeyPressed(Key.Right) || input.IsKeyPressed(Key.Down) ? 1
            : input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Up) ? -1 : 0;
        var press = input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space);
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
        var control = reachable[next];
        events.SetSelected(control.SceneObject);
        if (Nearest<ScrollList>(control.SceneObject) is { } list && control.GetComponent<UiRect>() is { } rect) list.BringIntoView(rect);
        return true;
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
        reachable.Sort(static (a, b) =>
        {
            var ra = a.GetComponent<UiRect>()!.ScreenRect;
            var rb = b.GetComponent<UiRect>()!.ScreenRect;
            var rows = MathF.Abs(ra.Y - rb.Y) < RowTolerance ? 0 : ra.Y.CompareTo(rb.Y);
            return rows != 0 ? rows : ra.X.CompareTo(rb.X);
        });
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
