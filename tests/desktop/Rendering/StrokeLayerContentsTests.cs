/*
 * Checks when StrokeLayerContents reports that a drawn layer can be reused. A frame's lines are
 * listed with Begin and one Add per line; the listing is then recorded with Keep, compared with
 * the kept one by Holds, or compared with the previous frame's by Settle, which returns a count of
 * unchanged frames. The tests list the same LineRenderer objects again after altering them, so a
 * change must be noticed in their values, not in their identity.
 */
using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Rendering;

/// <summary>A stroke layer is laid over as it stands only while nothing its pixels depend on has changed.</summary>
public sealed class StrokeLayerContentsTests
{
    private static readonly Camera2D Camera = new(new Vector2(640, 360), Vector2.Zero, 0f, 72f);
    private static readonly Rectangle Area = new(0, 100, 1280, 200);

    /// <summary>
    /// Each name needs a case in the switch below. A name without one alters nothing, so Holds
    /// returns true where the test expects false, and the test fails.
    /// </summary>
    public static TheoryData<string> Changes => ["nothing", "points", "width", "glow scale", "glow colour", "caps", "moved object", "zoom", "camera target", "area", "layer made anew", "line added", "line dropped", "stroke colour", "stroke hidden"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_run_is_held_only_when_its_lines_view_area_and_layer_are_as_they_were_drawn(string change)
    {
        var game = new Game(seed: 1);
        var lines = new List<LineRenderer> { Line(game, worldSpace: true), Line(game, worldSpace: false) };
        var contents = new StrokeLayerContents();
        List(contents, lines);
        contents.Keep(Camera, Area, generation: 1);

        // Camera2D and Rectangle are structs, so these locals are copies and the cases can edit
        // them without touching the shared static values.
        var (camera, area, generation) = (Camera, Area, 1);
        switch (change)
        {
            case "points": lines[0].SetPosition(1, new Vector3(2, 3, 0)); break;
            case "width": lines[0].Width = 0.3f; break;
            case "glow scale": lines[1].GlowScale = 2f; break;
            case "glow colour": lines[1].GlowColour = Colour.FromHex("#FF0000"); break;
            case "caps": lines[0].RoundCaps = false; break;
            // The line moved is the one with UseWorldSpace off; its own points stay as they were,
            // and the layer must still be given up.
            case "moved object": lines[1].Transform.Position = new Vector3(1, 0, 0); break;
            case "zoom": camera.Zoom = 80f; break;
            case "camera target": camera.Target = new Vector2(1, 0); break;
            case "area": area.Height = 210; break;
            case "layer made anew": generation = 2; break;
            case "line added": lines.Add(Line(game, worldSpace: true)); break;
            case "line dropped": lines.RemoveAt(1); break;
            // The glow is given its own colour, so only the stroke changes.
            case "stroke colour": lines[0].Colour = Colour.FromHex("#FFD34D"); break;
            case "stroke hidden": lines[1].Colour = lines[1].Colour with { A = 0 }; break;
        }
        // Lists the lines afresh after the change, since Holds judges the latest listing against
        // the one kept.
        List(contents, lines);

        Assert.Equal(change == "nothing", contents.Holds(camera, area, generation));
    }

    private static void List(StrokeLayerContents contents, List<LineRenderer> lines)
    {
        // Begin opens a new listing; without it the lines would join those of the previous call.
        contents.Begin();
        foreach (var line in lines) contents.Add(line, line.EffectiveGlowColour, line.Colour);
    }

    [Fact]
    public void Still_frames_count_the_frames_in_a_row_listed_alike_and_start_again_at_a_change()
    {
        var game = new Game(seed: 1);
        var lines = new List<LineRenderer> { Line(game, worldSpace: true), Line(game, worldSpace: false) };
        var contents = new StrokeLayerContents();
        var counts = new List<int>();
        for (var frame = 0; frame < 7; frame++)
        {
            if (frame == 3) lines[0].SetPosition(2, new Vector3(3, 0, 0));
            var camera = frame == 5 ? Camera with { Zoom = 70f } : Camera;
            List(contents, lines);
            counts.Add(contents.Settle(camera, Area, generation: 1));
        }
        // Frame 3 moves a point and frame 5 changes the zoom, so both give 0. Frame 6 gives 0 as
        // well: its camera is back to the usual one, but that differs from frame 5's.
        Assert.Equal([0, 1, 2, 0, 1, 0, 0], counts);

        // Cleared, it holds nothing, even what it was just given to keep, and counts afresh.
        contents.Keep(Camera, Area, generation: 1);
        contents.Clear();
        List(contents, lines);
        Assert.False(contents.Holds(Camera, Area, generation: 1));
        Assert.Equal(0, contents.Settle(Camera, Area, generation: 1));
    }

    private static LineRenderer Line(Game game, bool worldSpace)
    {
        var line = game.CreateObject("line").AddComponent<LineRenderer>();
        line.Glow = true;
        // The stroke colour case relies on this being set, so that a new Colour leaves the glow as
        // it is.
        line.GlowColour = new Colour(77, 225, 255, 72);
        line.UseWorldSpace = worldSpace;
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(2, 0, 0)]);
        return line;
    }
}
