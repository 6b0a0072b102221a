/*
 * Drives the interface with a pointer in a headless game and checks clicks, selection, hover,
 * stacking and scrolling. Each test builds its own UiFixture, queues pointer events and runs
 * frames, because a queued event takes effect only when the next frame polls input. Results are
 * then read from click counters, the event system and the controls themselves. The scrolling tests
 * share MakeList. Unless a test asks for another size, the screen has the reference size, so one
 * position serves as both reference and screen pixels.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.UI;

public sealed class UiEventTests
{
    /// <summary>
    /// The middle of the 1280×720 reference area. With Size, a button here covers x 540…740 and y
    /// 320…400, which the miss positions in the tests rely on.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);
    private static readonly Vector2 Size = new(200f, 80f);

    [Fact]
    public void Press_and_release_on_a_button_runs_its_operation_once_and_selects_it()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Play", Centre, Size, () => clicks++);
        ui.Run();

        ui.Pointer.Down(Centre);
        ui.Run();
        // The press alone selects and holds the button; the operation waits for the release.
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        Assert.Same(button.SceneObject, ui.Events.Selected);

        ui.Pointer.Up();
        // One frame would deliver the release; the two extra ones would expose a click that
        // repeats.
        ui.Run(3);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Releasing_away_from_the_button_or_pressing_elsewhere_first_does_nothing()
    {
        var ui = new UiFixture();
        var clicks = 0;
        ui.Button("Play", Centre, Size, () => clicks++);
        ui.Run();

        // Each gesture has one end on the button and the other in the empty corner, so neither is
        // a press and release on the same control.
        ui.Click(Centre, up: new Vector2(50f, 50f));
        ui.Click(new Vector2(50f, 50f), up: Centre);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_end_the_old_gesture_and_start_a_new_one()
    {
        var ui = new UiFixture();
        var leftClicks = 0;
        var rightClicks = 0;
        var left = new Vector2(400f, 360f);
        var right = new Vector2(880f, 360f);
        ui.Button("Left", left, Size, () => leftClicks++);
        var second = ui.Button("Right", right, Size, () => rightClicks++);
        ui.Run();

        ui.Pointer.Down(left);
        ui.Run();
        // Both events wait in the pointer's queue and are applied in order by a single poll, which
        // puts the release and the new press in the same frame.
        ui.Pointer.Up();
        ui.Pointer.Down(right);
        ui.Run();
        // The old press was released away from its button; the new one is only held.
        Assert.Equal(0, leftClicks);
        Assert.Equal(0, rightClicks);
        Assert.True(second.IsPressed);
        Assert.Same(second.SceneObject, ui.Events.Selected);

        ui.Pointer.Up();
        ui.Run();
        Assert.Equal(1, rightClicks);

        // A tap inside one frame is still a click.
        ui.Pointer.Down(left);
        // No frame runs between the press and this release, so the button never gets a frame in
        // which it is merely held.
        ui.Pointer.Up();
        ui.Run();
        Assert.Equal(1, leftClicks);
    }

    [Fact]
    public void A_disabled_button_ignores_clicks_and_is_not_selected()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Play", Centre, Size, () => clicks++);
        // Switched off before the first press, so neither the click nor the selection that a press
        // brings may happen.
        button.Interactable = false;
        ui.Run();

        ui.Click(Centre);
        Assert.Equal(0, clicks);
        Assert.Null(ui.Events.Selected);
        Assert.Equal(SelectionState.Disabled, button.State);

        // The same click on the same button now counts, which shows that the flag alone held it
        // back.
        button.Interactable = true;
        ui.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_made_uninteractable_while_held_does_not_click()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Pause", Centre, Size, () => clicks++);
        ui.Run();
        ui.Pointer.Down(Centre);
        ui.Run();
        // The press was already accepted in an earlier frame. The flag changes before the release
        // is polled, so the click has to depend on the state at release, not only at press.
        button.Interactable = false;
        ui.Pointer.Up();
        ui.Run();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_topmost_thing_under_the_pointer_takes_it_panels_block_and_canvases_stack_by_sort_order()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Button("Below", Centre, Size, () => log.Add("below"));
        // A panel drawn later covers the button: the press stops at the panel.
        var panel = ui.Rect("Panel", r => r.Place(UiAnchor.TopLeft, Centre - new Vector2(150f, 100f), new Vector2(300f, 200f)));
        // The panel spans x 490…790 and y 260…460, which covers the whole button. It has an image
        // but no button, and that is enough to stop the press.
        panel.SceneObject.AddComponent<Image>();
        ui.Run();
        ui.Click(Centre);
        Assert.Empty(log);

        // A higher canvas wins even though it was made first... and a label never blocks its button.
        var top = ui.Game.CreateObject("Top").AddComponent<Canvas>(c => c.SortOrder = 5);
        var upper = ui.Button("Upper", Centre, Size, () => log.Add("upper"), top.SceneObject);
        // The label fills the button and is drawn over it, yet the click must still reach Upper.
        ui.Rect("Label", r => r.Stretch(), upper.SceneObject).SceneObject.AddComponent<Text>(t => t.Value = "Go");
        ui.Run();
        ui.Click(Centre);
        Assert.Equal(["upper"], log);

        // Both covers have to go before Below can be hit: the higher canvas with its button, and
        // the panel on the button's own canvas.
        top.Enabled = false;
        panel.SceneObject.SetActive(false);
        ui.Run();
        ui.Click(Centre);
        Assert.Equal(["upper", "below"], log);
    }

    [Fact]
    public void A_button_bound_to_a_message_runs_the_operation_on_the_target()
    {
        var ui = new UiFixture();
        var target = ui.Game.CreateObject("Pause Menu");
        var menu = target.AddComponent<MenuProbe>();
        // No click action is passed to the fixture, so the message is the only binding. It names
        // the method as text, and nameof keeps that text in step if the method is renamed.
        ui.Button("Resume", Centre, Size).OnClickSend(target, nameof(MenuProbe.Resume));
        ui.Run();
        ui.Click(Centre);
        Assert.Equal(1, menu.Resumed);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_binding_still_runs()
    {
        var ui = new UiFixture();
        // The first listener throws on purpose; this policy lets the game go on so that the second
        // listener and the log can be examined.
        ui.Game.FaultPolicy = FaultPolicy.CarryOn;
        var ran = false;
        var button = ui.Button("Broken", Centre, Size, () => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);
        ui.Run();
        ui.Click(Centre);
        Assert.True(ran);
        var error = Assert.Single(ui.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("Button on 'Broken' failed in OnClick: boom", error.Text, StringComparison.Ordinal);
        // Cleared so that the second click has to set it again.
        ran = false;
        ui.Click(Centre);
        Assert.True(ran);
        // The handler has now failed twice, but there is still one error line: the repeated
        // failure is not logged again.
        Assert.Single(ui.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Buttons_work_through_scripted_input_on_a_larger_screen()
    {
        // This screen is 1.5 times the reference size, so the reference centre (640, 360) lies at
        // (960, 540) in screen pixels.
        var ui = new UiFixture(1920, 1080);
        var clicks = 0;
        ui.Button("Play", Centre, Size, () => clicks++);
        // Script positions are 1280×720 reference pixels; the button sits at the reference centre.
        ui.Game.Input.Source = new ScriptedInputSource(InputScript.Parse("0.1 click 640 360\n0.3 click 20 20\n"));
        // Half a second is 30 frames, enough to pass both scripted clicks. The one at (20, 20)
        // misses the button, so the count stays at 1.
        ui.RunSeconds(0.5);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hover_grows_a_button_and_press_shrinks_it_on_real_time_even_when_frozen()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", Centre, Size);
        // Game time stands still from here, so the easing can only finish if it runs on real time.
        ui.Game.Time.TimeScale = 0f;
        ui.Pointer.Move(Centre);
        ui.RunSeconds(0.5);
        Assert.True(button.IsHovered);
        // Compared to three decimals, since the scale is reached by easing.
        Assert.Equal(1.05f, button.CurrentScale, 3);

        ui.Pointer.Down(Centre);
        ui.RunSeconds(0.5);
        Assert.Equal(0.95f, button.CurrentScale, 3);
    }

    [Fact]
    public void A_button_at_rest_sleeps_and_every_change_of_state_or_look_wakes_it_to_ease()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", Centre, Size);
        ui.Run(2);
        // Without a pointer over it the button has nothing to ease, so it stops updating. The
        // later steps each start from rest or from a settled scale.
        Assert.True(button.UpdatesAsleep);

        ui.Pointer.Move(Centre);
        ui.RunSeconds(0.5);
        Assert.Equal(1.05f, button.CurrentScale, 3);
        Assert.True(button.UpdatesAsleep);

        // Replaced while the button is hovered and asleep. Reaching 1.2 without any pointer event
        // proves that assigning the look wakes it.
        button.Look = button.Look with { HoverScale = 1.2f };
        ui.RunSeconds(0.5);
        Assert.Equal(1.2f, button.CurrentScale, 3);

        ui.Pointer.Down(Centre);
        ui.RunSeconds(0.5);
        Assert.Equal(0.95f, button.CurrentScale, 3);

        // Disabled while still held: the disabled state wins over the press, and the scale must
        // land on exactly 1, with no tolerance.
        button.Interactable = false;
        ui.RunSeconds(0.5);
        Assert.Equal(1f, button.CurrentScale);
        Assert.True(button.UpdatesAsleep);

        button.Interactable = true;
        // The release, the move away and the move back are all applied in one poll. The button
        // must end as hovered at 1.2, not remain pressed at 0.95.
        ui.Pointer.Up();
        ui.Pointer.Move(new Vector2(5, 5));
        ui.Pointer.Move(Centre);
        ui.RunSeconds(0.5);
        Assert.Equal(1.2f, button.CurrentScale, 3);
    }

    [Fact]
    public void Under_a_resting_pointer_what_is_hovered_follows_the_interface_as_it_changes()
    {
        var ui = new UiFixture();
        var under = ui.Button("Under", Centre, Size);
        // The pointer does not move again in this test, so each later change of hover comes from
        // the interface changing beneath it.
        ui.Pointer.Move(Centre);
        ui.Run(2);
        Assert.Same(under, ui.Events.Hovered);

        // It has the same place and size as Under and is made later on the same canvas, so it lies
        // on top.
        var over = ui.Button("Over", Centre, Size);
        ui.Run();
        Assert.Same(over, ui.Events.Hovered);

        over.SceneObject.SetActive(false);
        ui.Run();
        Assert.Same(under, ui.Events.Hovered);

        // The button now covers x 940…1140, leaving the pointer at x 640 over nothing. The bare
        // canvas does not count as interface under the pointer.
        under.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(400f, 0f);
        ui.Run();
        Assert.Null(ui.Events.Hovered);
        Assert.False(ui.Events.IsPointerOverUi);
    }

    [Fact]
    public void Pressing_empty_space_clears_the_selection()
    {
        var ui = new UiFixture();
        ui.Button("Play", Centre, Size);
        ui.Run();
        ui.Click(Centre);
        Assert.NotNull(ui.Events.Selected);
        // A complete click that misses the button; its press is what drops the selection made
        // before.
        ui.Click(new Vector2(10f, 10f));
        Assert.Null(ui.Events.Selected);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_takes_the_press_from_the_button_under_it()
    {
        var ui = new UiFixture();
        var (scroll, content) = MakeList(ui, rows: 20, out var clicks);
        ui.Run();

        // Inside the viewport (x 440…840, y 160…560) and 140 px down the content, so the press
        // starts on row 2, which spans 120…180.
        var start = new Vector2(640f, 300f);
        ui.Pointer.Down(start);
        ui.Run();
        // Eight moves take the pointer from 300 to 150, and the list follows by the full 150 px.
        // The last position is above the viewport's top at 160, yet the drag goes on.
        for (var y = 290f; y >= 150f; y -= 20f)
        {
            ui.Pointer.Move(new Vector2(640f, y));
            ui.Run();
        }
        ui.Pointer.Up();
        ui.Run();
        // The release does not click a row, because the list took the press over once it was
        // dragged.
        Assert.Empty(clicks);
        Assert.Equal(150f, scroll.ScrollOffset.Y, 1);

        // Scrolled back past the start, the list stops at its top.
        scroll.ScrollBy(new Vector2(0f, -10000f));
        Assert.Equal(0f, scroll.ScrollOffset.Y, 3);
        scroll.ScrollBy(new Vector2(0f, 10000f));
        Assert.Equal(scroll.MaxScroll.Y, scroll.ScrollOffset.Y, 3);
        Assert.Equal(1f, scroll.NormalizedPosition, 3);
        // Twenty rows of 60 px make 1200 px of content; less the 400 px viewport that leaves 800
        // px to scroll.
        Assert.Equal(20 * 60f - 400f, scroll.MaxScroll.Y, 1);
        Assert.NotNull(content);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_rows_outside_the_viewport_cannot_be_clicked()
    {
        var ui = new UiFixture();
        var wheel = new FakeWheel();
        // Registered as a game service, which is how the list gets its wheel reading; the pointer
        // supplies only the position.
        ui.Game.Services.Add<IScrollWheelInput>(wheel);
        var (scroll, _) = MakeList(ui, rows: 20, out var clicks);
        ui.Run();

        // Row 7 (y 420…480 in the content) is below the 400 px viewport: clipped, not clickable.
        ui.Click(new Vector2(640f, 160f + 450f));
        Assert.Empty(clicks);

        ui.Pointer.Move(new Vector2(640f, 300f));
        // Negative notches scroll towards the end of the list, so the offset grows by two steps.
        wheel.Notches = -2f;
        ui.Run();
        Assert.Equal(2 * scroll.WheelStep, scroll.ScrollOffset.Y, 1);

        // Row 0 now sits above the viewport: a click on the viewport's top hits a later row.
        ui.Click(new Vector2(640f, 165f));
        // The click is 5 px below the viewport's top, so it hits content at the scrolled distance
        // plus 5, and the integer division by 60 gives the row. A step of 40, for example, would
        // give 85 / 60 = row 1.
        Assert.Equal([(int)(2 * scroll.WheelStep + 5f) / 60], clicks);
    }

    [Fact]
    public void A_fully_faded_panel_takes_no_pointer()
    {
        var ui = new UiFixture();
        var clicks = 0;
        ui.Button("Play", Centre, Size, () => clicks++);
        var cover = ui.Rect("Cover", r => r.Stretch());
        cover.SceneObject.AddComponent<Image>();
        // The cover is made after the button, fills the canvas and has an image, so only its zero
        // alpha lets the click through.
        cover.Alpha = 0f;
        ui.Run();
        ui.Click(Centre);
        Assert.Equal(1, clicks);
    }

    private static (ScrollList Scroll, UiRect Content) MakeList(UiFixture ui, int rows, out List<int> clicks)
    {
        // A lambda cannot capture an out parameter, so the rows write to this local, which is the
        // same list the caller receives.
        var clicked = new List<int>();
        clicks = clicked;
        var viewport = ui.Rect("Viewport", r => r.Place(UiAnchor.TopLeft, new Vector2(440f, 160f), new Vector2(400f, 400f)));
        var content = ui.Rect("Content", r =>
        {
            // Anchored across the viewport's top edge with the pivot at the top, so the content is
            // as wide as the viewport and grows downwards as the stack sets its height.
            r.AnchorMin = UiAnchor.TopLeft;
            r.AnchorMax = UiAnchor.TopRight;
            r.Pivot = UiAnchor.Top;
            r.OffsetMin = Vector2.Zero;
            r.OffsetMax = new Vector2(0f, 10f);
        }, viewport.SceneObject);
        content.SceneObject.AddComponent<StackLayout>();
        for (var i = 0; i < rows; i++)
        {
            // A for loop has one variable for all its passes. Without this copy each row would
            // report the final value of i, 20 for a list of 20.
            var row = i;
            ui.Button($"Row{i}", Vector2.Zero, new Vector2(400f, 60f), () => clicked.Add(row), content.SceneObject);
        }
        // Inertia is off so that the list stops where the drag or wheel left it and offsets can be
        // compared with exact figures.
        var scroll = viewport.SceneObject.AddComponent<ScrollList>(s => { s.Content = content; s.Inertia = false; });
        return (scroll, content);
    }

    private sealed class FakeWheel : IScrollWheelInput
    {
        public float Notches { get; set; }

        /// <summary>
        /// Reading uses the notches up, so a value set once scrolls in one frame and not in those
        /// after it.
        /// </summary>
        public float ReadWheel()
        {
            var n = Notches;
            Notches = 0f;
            return n;
        }
    }
}

public sealed class MenuProbe : Component
{
    public int Resumed { get; private set; }

    /// <summary>
    /// Called by name through the button's message. Counting, rather than setting a flag, lets the
    /// test see that it ran just once.
    /// </summary>
    public void Resume() => Resumed++;
}
