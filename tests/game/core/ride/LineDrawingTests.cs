/*
 * Checks drawing from pointer press to finished line. DrawingScene turns world points into pointer
 * input, LineCreator starts a line on a press and offers it points, and Line keeps those far
 * enough apart and passes them to its renderer and edge collider. A new line starts a two-second
 * cool-down on scaled time, during which further presses are refused. Some tests call Line
 * directly to measure the spacing; others add a button, an advert, a ball or the cool-down ring to
 * the scene.
 */
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Core.Ride;

public sealed class LineDrawingTests
{
    /// <summary>
    /// A, B and C lie more than two units apart, far over the 0.1 spacing, so each one offered to a
    /// line is accepted.
    /// </summary>
    private static readonly Vector2 A = new(-3f, 1f);
    private static readonly Vector2 B = new(-1f, 0f);
    private static readonly Vector2 C = new(1f, -0.5f);

    [Fact]
    public void The_press_frame_already_offers_the_first_point_and_the_release_frame_offers_none()
    {
        var drawing = new DrawingScene();
        drawing.Press(A);
        var line = Assert.Single(drawing.Lines);
        Assert.Same(line, drawing.Creator.activeLine);
        AssertClose([A], line.points!);

        drawing.MoveTo(B);
        drawing.MoveTo(C);
        // The pointer moves and lifts within one frame, so this last position must not become a
        // point.
        drawing.ReleaseAt(new Vector2(3f, 3f));
        Assert.Null(drawing.Creator.activeLine);
        AssertClose([A, B, C], line.points!);
        Assert.Equal(ObjectNames.Line, line.SceneObject.Name);
        Assert.Equal(GameTags.LineRider, line.Tag);
    }

    [Fact]
    public void The_renderer_shows_exactly_the_points_and_the_collider_holds_them_all_from_two_points_on()
    {
        var drawing = new DrawingScene();
        drawing.Press(A);
        var line = Assert.Single(drawing.Lines);
        Assert.Equal(1, line.lineRenderer!.PositionCount);
        // One point makes no edge, so the collider is left empty until the second arrives.
        Assert.Equal(0, line.edgeCol!.PointCount);

        // Each step moves at least 0.15 in x, over the 0.1 limit, so all 40 points are kept and
        // the line ends with 41, counting A.
        var path = Enumerable.Range(1, 40).Select(i => A + new Vector2(i * 0.15f, MathF.Sin(i * 0.4f) * 0.3f)).ToArray();
        foreach (var p in path)
        {
            drawing.MoveTo(p);
            var points = line.points!;
            Assert.Equal(points.Select(p => new Vector3(p, 0f)), line.lineRenderer.Positions.ToArray());
            Assert.Equal(points, line.edgeCol.Points);
            // The collider must hold a list of its own, not the one the line goes on adding to.
            Assert.NotSame(points, line.edgeCol.Points);
        }
        Assert.Equal(41, line.points!.Count);
    }

    [Fact]
    public void A_still_pointer_adds_one_point_and_leaves_the_template_collider_as_it_was()
    {
        var drawing = new DrawingScene();
        drawing.Press(A);
        // Offers at distance zero are dropped, whether the pointer reports a move to the same
        // place or nothing at all.
        for (var i = 0; i < 30; i++) drawing.MoveTo(A);
        drawing.Scene.Run(30);

        var line = Assert.Single(drawing.Lines);
        Assert.Single(line.points!);
        Assert.Equal(1, line.lineRenderer!.PositionCount);
        Assert.Equal(0, line.edgeCol!.PointCount);
    }

    /// <summary>
    /// The limit itself is refused: a step of 0.1 leaves one point, 0.1001 gives two.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.1001f, 2)]
    [InlineData(0.05f, 1)]
    public void A_point_must_lie_strictly_farther_than_a_tenth_from_the_last(float step, int expected)
    {
        var scene = new TestScene(_ => { });
        var line = scene.Game.Instantiate(LineTemplate.Create()).GetComponent<Line>()!;
        line.UpdateLine(Vector2.Zero);
        line.UpdateLine(new Vector2(step, 0f));
        Assert.Equal(expected, line.points!.Count);
        Assert.Equal(expected, line.lineRenderer!.PositionCount);
    }

    [Fact]
    public void The_spacing_is_measured_from_the_last_accepted_point_not_the_last_offer()
    {
        var scene = new TestScene(_ => { });
        var line = scene.Game.Instantiate(LineTemplate.Create()).GetComponent<Line>()!;
        line.UpdateLine(Vector2.Zero);
        // Offers come at 0.03, 0.06, 0.09, 0.12 and 0.15. Only 0.12 is over 0.1 from the start,
        // and 0.15 is then just 0.03 from that. Measured from the previous offer, none would pass
        // and a slow stroke would never grow.
        for (var i = 1; i <= 5; i++) line.UpdateLine(new Vector2(i * 0.03f, 0f));
        AssertClose([Vector2.Zero, new Vector2(0.12f, 0f)], line.points!);
    }

    [Fact]
    public void A_press_while_the_start_countdown_freezes_time_draws_and_no_second_line_starts_until_time_runs()
    {
        var drawing = new DrawingScene();
        drawing.Game.Time.TimeScale = 0f;

        drawing.Stroke(A, B);
        Assert.Single(drawing.Lines);
        // The first line may be drawn while time is frozen, but its cool-down then stays at the
        // full two seconds.
        Assert.Equal(2f, drawing.Creator.coolDownTimer);

        // Five real seconds at scale 0 take nothing off the timer, so the next stroke is refused.
        drawing.Scene.RunSeconds(5);
        drawing.Stroke(B, C);
        Assert.Single(drawing.Lines);
        Assert.Equal(2f, drawing.Creator.coolDownTimer);

        drawing.Game.Time.TimeScale = 1f;
        drawing.Scene.RunSeconds(2.05);
        // Exactly 0 after 2.05 s: the timer stops there and doesn't go negative.
        Assert.Equal(0f, drawing.Creator.coolDownTimer);
        drawing.Stroke(B, C);
        Assert.Equal(2, drawing.Lines.Count);
    }

    [Fact]
    public void A_stroke_pressed_inside_the_cool_down_is_lost_whole()
    {
        var drawing = new DrawingScene();
        drawing.Stroke(A, B);
        var first = Assert.Single(drawing.Lines);
        // The two frames taken off are the move and release of the first stroke, so the press at C
        // comes about 1.5 s after the press at A, with the cool-down still running.
        drawing.Scene.RunSeconds(1.5 - 2 * TestScene.Frame);

        drawing.Press(C);
        Assert.Null(drawing.Creator.activeLine);
        drawing.Scene.RunSeconds(1);
        Assert.Equal(0f, drawing.Creator.coolDownTimer);
        // The pointer is still down when the cool-down ends, but only a new press may start a
        // line, so these moves draw nothing.
        drawing.MoveTo(C + new Vector2(1f, 0f));
        drawing.MoveTo(C + new Vector2(2f, 0f));
        drawing.Release();

        Assert.Single(drawing.Lines);
        AssertClose([A, B], first.points!);
    }

    [Fact]
    public void The_cool_down_runs_on_scaled_time()
    {
        var drawing = new DrawingScene();
        drawing.Stroke(A, B);
        drawing.Game.Time.TimeScale = 0.5f;
        drawing.Scene.RunSeconds(2);
        // Two real seconds at half scale use up one of the two, leaving about 1.
        Assert.InRange(drawing.Creator.coolDownTimer, 0.9f, 1.1f);
    }

    [Fact]
    public void Earlier_lines_stay_solid_while_later_ones_are_drawn()
    {
        Rigidbody2D ball = null!;
        var drawing = new DrawingScene(game =>
        {
            var obj = game.CreateObject("Ball");
            obj.Transform.Position = new Vector3(-2f, 3f, 0f);
            ball = obj.AddComponent<Rigidbody2D>();
            ball.Continuous = true;
            obj.AddComponent<CircleCollider>().Radius = 0.3f;
        });
        // The ball starts above this line and comes to rest on it. With a radius of 0.3 its centre
        // settles near y = 0.3, so the range below fails if the line stops being solid.
        drawing.Stroke(new Vector2(-4f, 0f), new Vector2(-3f, 0f), new Vector2(-2f, 0f), new Vector2(-1f, 0f), new Vector2(0f, 0f));
        drawing.Scene.RunSeconds(2.1);
        // Drawn lower and to the right, out of the ball's way, so the second line can't be what
        // holds it up.
        drawing.Stroke(new Vector2(2f, -2f), new Vector2(3f, -2f), new Vector2(4f, -2f));
        drawing.Scene.RunSeconds(2);

        Assert.Equal(2, drawing.Lines.Count);
        Assert.InRange(ball.Position.Y, 0.25f, 0.4f);
        Assert.InRange(ball.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void A_press_on_an_on_screen_button_clicks_it_and_starts_no_line_nor_the_cool_down()
    {
        Button button = null!;
        var drawing = new DrawingScene(game =>
        {
            var canvas = UiBuild.Canvas(game, "Canvas", LevelSceneLayers.Hud);
            button = UiBuild.IconButton(canvas, "Pause", Icons.Pause(Colour.White), UiColours.Cyan, UiAnchor.TopRight, default, 60f);
        });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Stroke and Press take world points, so the button's centre on the screen is converted
        // first.
        var onButton = drawing.Camera.ScreenToWorld(button.GetComponent<UiRect>()!.ScreenRect.Center);

        // Dragged off the button, the press still belongs to it.
        drawing.Stroke(new Vector2(onButton.X, onButton.Y), A, B);

        Assert.Empty(drawing.Lines);
        Assert.Equal(0f, drawing.Creator.coolDownTimer);
        // This stroke is accepted at once because the press on the button used no cool-down.
        drawing.Stroke(A, B);
        Assert.Single(drawing.Lines);
        // The earlier press was released away from the button, which is no click; pressing and
        // releasing on it below is one.
        Assert.Equal(0, clicks);
        drawing.Press(new Vector2(onButton.X, onButton.Y));
        drawing.Release();
        Assert.Equal(1, clicks);
        Assert.Single(drawing.Lines);
    }

    [Fact]
    public void A_press_whose_frame_saw_the_pointer_move_on_starts_the_line_where_it_went_down()
    {
        var drawing = new DrawingScene();
        drawing.PressAndMove(A, C);
        drawing.Release();

        // A release frame offers no point, so C was taken in the press frame, after A. Using only
        // the current position would have lost A.
        AssertClose([A, C], Assert.Single(drawing.Lines).points!);
    }

    [Fact]
    public void A_press_refused_by_the_cool_down_plays_the_refusal_and_shows_a_ring_that_fills_and_goes()
    {
        var device = new SilentAudioDevice();
        CoolDownRing ring = null!;
        var drawing = new DrawingScene(game =>
        {
            game.Services.Add<IAudioDevice>(device);
            AudioManagerScript.Create(game);
            // The extra setup runs after DrawingScene has made its line creator, so the lookup
            // finds it.
            ring = CoolDownRingOverlay.Create(game, game.Find(ObjectNames.LineCreator)!.GetComponent<LineCreator>()!);
        });
        drawing.Stroke(A, B);
        drawing.Scene.Run(1);
        Assert.False(ring.IsShowing);
        // Drops the requests made so far, so the single one expected below can only be the
        // refusal.
        device.ClearRequests();

        drawing.Scene.RunSeconds(0.5);
        drawing.Stroke(C, A);

        Assert.Single(drawing.Lines);
        // The pointer is already up again, yet the refusal stays marked until the cool-down ends,
        // which keeps the ring visible.
        Assert.True(drawing.Creator.refusedPress);
        Assert.Equal(GameSounds.Shared.LineRefused.Name, Assert.Single(device.Requests).Clip);
        drawing.Scene.Run(1);
        Assert.True(ring.IsShowing);
        var early = ring.fill!.FillAmount;
        // Roughly 0.6 s of the two-second cool-down has gone by, a share of about 0.3, and the
        // ring fills as that share grows.
        Assert.InRange(early, 0.2f, 0.4f);
        drawing.Scene.RunSeconds(0.8);
        Assert.True(ring.fill.FillAmount > early);

        drawing.Scene.RunSeconds(0.8);
        Assert.False(drawing.Creator.refusedPress);
        Assert.False(ring.IsShowing);
        drawing.Stroke(C, A);
        Assert.Equal(2, drawing.Lines.Count);
    }

    [Fact]
    public void A_press_on_a_full_screen_advert_draws_nothing_and_leaves_the_cool_down_free()
    {
        var drawing = new DrawingScene(game =>
        {
            game.Ads.Mode = AdMode.House;
            game.Ads.HouseAdvert = new HouseAdvert();
        });
        // With time frozen, a cool-down started by mistake would never run out, and the last
        // stroke would be refused.
        drawing.Game.Time.TimeScale = 0f;
        drawing.Game.Ads.Show(Placements.Video);

        drawing.Stroke(A, B, C);
        Assert.Empty(drawing.Lines);
        Assert.Equal(0f, drawing.Creator.coolDownTimer);

        // The advert ends although the scale is 0, so its length is counted in real time.
        drawing.Scene.RunSeconds(HouseAdvertScreen.Length + 0.1);
        Assert.False(drawing.Game.Ads.IsShowing);
        drawing.Stroke(A, B);
        Assert.Single(drawing.Lines);
    }

    private static void AssertClose(IReadOnlyList<Vector2> expected, IReadOnlyList<Vector2> actual)
    {
        // Comparing the counts first reports a missing or extra point as such and keeps the loop
        // within both lists.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"point {i}: expected {expected[i]}, was {actual[i]}");
    }
}
