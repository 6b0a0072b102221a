using Vorbly.Platform;

/// <summary>
/// Menus with keys alone: Tab, the arrows (or Tab's reverse, Up and Left) move the selection among
/// the usable buttons of the topmost open layer, in reading order, and Enter or Space presses the
/// selected one. The back key stays with the menu's owner.
/// </summary>
public sealed class MenuKeyNavigation : Component
{
    /// <summary>The menu's layers, bottom first: the main panel, then each panel or pop-up above it.</summary>
    public List<SceneObject> layers = [];

    private readonly List<Button> buttons = [];

    protected override void Update()
    {
        var input = Game.Input;
        var step = input.IsKeyPressed(Key.Tab) || input.IsKeyPressed(Key.Right) || input.IsKeyPressed(Key.Down) ? 1
            : input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Up) ? -1 : 0;
        var press = input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space);
        if (step == 0 && !press) return;

        var events = UiEventSystem.For(Game);
        var selected = events.SelectedControl as Button;
        CollectTopmost();
        if (buttons.Count == 0) return;
        var at = selected is null ? -1 : buttons.IndexOf(selected);
        if (press)
        {
            if (at >= 0) selected!.Press();
            return;
        }
        var next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        events.SetSelected(buttons[next].SceneObject);
    }

    private void CollectTopmost()
    {
        buttons.Clear();
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (!layers[i].ActiveInHierarchy) continue;
            Collect(layers[i].Transform);
            if (buttons.Count > 0) break;
        }
        // Reading order: rows top to bottom, then left to right within a row.
        buttons.Sort(static (a, b) =>
        {
            var ra = a.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            var rb = b.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            var rows = MathF.Abs(ra.Min.Y - rb.Min.Y) < 24f ? 0 : ra.Min.Y.CompareTo(rb.Min.Y);
            return rows != 0 ? rows : ra.Min.X.CompareTo(rb.Min.X);
        });
    }

    private void Collect(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        if (node.SceneObject.GetComponent<Button>() is { IsUsable: true } button && node.SceneObject.GetComponent<UiRect>() is not null) buttons.Add(button);
        foreach (var child in node.Children) Collect(child);
    }
}
