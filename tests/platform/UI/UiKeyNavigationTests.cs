/*
 * Checks moving the selection by keyboard: arrows across a grid, Tab through a cover and a
 * scrolling list, and keys inside a text field. Each test lays out its controls on a UiFixture,
 * runs a frame so that they are in place, then sends keys one at a time through Press and reads
 * the selection from the event system. Pointer clicks are mixed in where a test needs focus or
 * needs the keyboard mark gone.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.UI;

public class UiKeyNavigationTests
{
    /// <summary>
    /// The key goes down and up within one poll, and a frame runs at once, so the selection can be
    /// read as soon as this returns.
    /// </summary>
    private static void Press(UiFixture ui, Key key)
    {
        ui.Pointer.Key(key);
        ui.Run();
    }

    private static string? Selected(UiFixture ui) => ui.Events.Selected?.Name;

    [Fact]
    public void Arrows_walk_a_grid_by_rows_and_columns_and_enter_presses_the_selection()
    {
        var ui = new UiFixture();
        var pressed = new List<string>();
        // The buttons form two rows, A B over C D, made in reading order. A foreach variable is
        // new for each pass, so each lambda keeps its own name.
        foreach (var (name, x, y) in new[] { ("A", 400f, 200f), ("B", 600f, 200f), ("C", 400f, 400f), ("D", 600f, 400f) })
            ui.Button(name, new Vector2(x, y), new Vector2(120f, 60f), () => pressed.Add(name));
        ui.Run();

        // Nothing is selected yet, so the first Tab picks the first control.
        Press(ui, Key.Tab);
        Assert.Equal("A", Selected(ui));
        Assert.True(ui.Events.ShowsSelection);
        Press(ui, Key.Down);
        Assert.Equal("C", Selected(ui));
        Press(ui, Key.Right);
        Assert.Equal("D", Selected(ui));
        Press(ui, Key.Up);
        Assert.Equal("B", Selected(ui));
        // Nothing further up: Up goes back in reading order.
        Press(ui, Key.Up);
        Assert.Equal("A", Selected(ui));
        // Nothing lies left of A, so Left also goes back in reading order, and from the first
        // control that wraps round to D.
        Press(ui, Key.Left);
        Assert.Equal("D", Selected(ui));

        Press(ui, Key.Enter);
        Press(ui, Key.Space);
        Assert.Equal(["D", "D"], pressed);
    }

    [Fact]
    public void What_a_cover_hides_is_out_of_reach_and_a_click_takes_the_mark_away()
    {
        var ui = new UiFixture();
        var under = ui.Button("Under", new Vector2(640f, 360f), new Vector2(200f, 60f));
        ui.Run();
        Press(ui, Key.Tab);
        Assert.Equal(under, ui.Events.KeyboardSelected);

        // Fills the canvas and is made after Under, so it hides it. Top is a child of the cover
        // and stays in reach.
        var cover = ui.Rect("Cover", r => r.Stretch());
        cover.SceneObject.AddComponent<Image>();
        var top = ui.Button("Top", new Vector2(640f, 600f), new Vector2(200f, 60f), parent: cover.SceneObject);
        ui.Run();
        Press(ui, Key.Tab);
        // If Under could still be reached, the first Tab would go to Top and this one back to
        // Under.
        Press(ui, Key.Tab);
        Assert.Equal("Top", Selected(ui));

        ui.Click(new Vector2(640f, 600f));
        Assert.False(ui.Events.ShowsSelection);
        Assert.Null(ui.Events.KeyboardSelected);
        // The click ends only the keyboard mark; the control itself stays selected.
        Assert.Equal(top, ui.Events.SelectedControl);
    }

    [Fact]
    public void A_row_scrolled_out_of_its_list_is_reached_in_list_order_and_scrolled_into_view()
    {
        var ui = new UiFixture();
        // The viewport shows 200 px of eight 60 px rows, 480 px in all, so the list can scroll by
        // 280 px.
        var viewport = ui.Rect("Viewport", r => r.Place(UiAnchor.TopLeft, new Vector2(440f, 160f), new Vector2(400f, 200f)));
        var content = ui.Rect("Content", r =>
        {
            r.AnchorMin = UiAnchor.TopLeft;
            r.AnchorMax = UiAnchor.TopRight;
            r.Pivot = UiAnchor.Top;
            r.OffsetMin = Vector2.Zero;
            r.OffsetMax = new Vector2(0f, 10f);
        }, viewport.SceneObject);
        content.SceneObject.AddComponent<StackLayout>();
        for (var i = 0; i < 8; i++) ui.Button($"Row{i}", Vector2.Zero, new Vector2(400f, 60f), parent: content.SceneObject);
        var list = viewport.SceneObject.AddComponent<ScrollList>(s => { s.Content = content; s.Inertia = false; });
        ui.Run(2);

        // The first Tab selects Row0 and the eighth Row7, including rows the viewport clips.
        for (var i = 0; i < 8; i++) Press(ui, Key.Tab);
        Assert.Equal("Row7", Selected(ui));
        ui.Run();
        Assert.Equal(list.MaxScroll.Y, list.ScrollOffset.Y, 1f);
        var row = ui.Events.SelectedControl!.GetComponent<UiRect>()!.ScreenRect;
        var view = viewport.ScreenRect;
        // The whole row must fit in the view. Row7 starts at 420 in the content, so scrolled by
        // 280 it sits 140 below the view's top, the lowest place allowed. The half pixels absorb
        // rounding.
        Assert.InRange(row.Y, view.Y - 0.5f, view.Y + view.Height - row.Height + 0.5f);

        Press(ui, Key.Tab);
        Assert.Equal("Row0", Selected(ui));
        ui.Run();
        Assert.Equal(0f, list.ScrollOffset.Y, 1f);
    }

    [Fact]
    public void Keys_typed_into_a_field_stay_text_and_tab_leaves_it()
    {
        var ui = new UiFixture();
        var pressed = 0;
        ui.Button("Other", new Vector2(640f, 200f), new Vector2(200f, 60f), () => pressed++);
        var box = ui.Rect("Field", r => r.Place(UiAnchor.TopLeft, new Vector2(540f, 330f), new Vector2(200f, 60f)));
        box.SceneObject.AddComponent<Image>();
        var field = box.SceneObject.AddComponent<InputField>();
        ui.Run();
        ui.Click(new Vector2(640f, 360f));
        Assert.True(field.IsFocused);

        // Arrows belong to the field while it has focus, so the selection must not move to Other.
        Press(ui, Key.Left);
        Press(ui, Key.Right);
        Assert.Equal(field, ui.Events.SelectedControl);
        Assert.Equal(0, pressed);

        // The field is the last control, so Tab wraps to Other. The next Tab returns and gives the
        // field focus without a click.
        Press(ui, Key.Tab);
        Assert.Equal("Other", Selected(ui));
        Assert.False(field.IsFocused);
        Press(ui, Key.Tab);
        Assert.True(field.IsFocused);
    }
}
