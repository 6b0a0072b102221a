/*
 * Checks how the knobs around a selected piece turn a pointer drag into an edit command.
 * EditorHandles.Of lists a piece's knobs, At finds the one under a point, and Step compares where
 * a drag began with where it is now and returns the command for it, snapped to the grid, or null
 * when nothing changes.
 */
using System.Numerics;

namespace VorblyGame.Tests.Editor;

public sealed class EditorHandlesTests
{
    private static readonly EditorGrid Grid = new();

    [Fact]
    public void Dragging_the_knobs_turns_grows_and_reshapes_by_snapped_steps()
    {
        var wall = PieceCodec.Make("wall", PieceCodec.DefaultsOf("wall", Vector2.Zero));
        var handles = EditorHandles.Of(wall);
        var turn = handles.Single(h => h.Kind == HandleKind.Turn);
        var grow = handles.Single(h => h.Kind == HandleKind.Grow);
        var second = handles.Single(h => h is { Kind: HandleKind.Point, Point: 1 });

        // A quarter turn anticlockwise, a little off: the grid rounds it to 90°.
        Assert.Equal(new RotatePiece(0, 90f), EditorHandles.Step(wall, 0, turn, turn.At, new Vector2(-turn.At.Y, 0.1f), Grid));
        // Pulling the knob to 2.01 times its distance from the wall's centre at the origin snaps
        // to a factor of 2.
        Assert.Equal(new ResizePiece(0, 2f), EditorHandles.Step(wall, 0, grow, grow.At, grow.At * 2.01f, Grid));
        // Only the dragged point changes: (2.1, 1.13) snaps to the nearest quarter unit, (2,
        // 1.25), while the first point stays at (-1.5, 0).
        var reshape = Assert.IsType<EditField>(EditorHandles.Step(wall, 0, second, second.At, new Vector2(2.1f, 1.13f), Grid));
        Assert.Equal([new Vector2(-1.5f, 0f), new Vector2(2f, 1.25f)], reshape.Field.PointList);
        Assert.Null(EditorHandles.Step(wall, 0, turn, turn.At, turn.At, Grid));
    }

    [Fact]
    public void A_point_knob_is_found_before_the_piece_s_other_knobs()
    {
        var wall = PieceCodec.Make("wall", [PieceField.Line("points", [new Vector2(0f, 0f), new Vector2(1.95f, 0f)])]);
        Assert.Equal(HandleKind.Point, EditorHandles.At(wall, new Vector2(1.95f, 0f))?.Kind);
        Assert.Null(EditorHandles.At(wall, new Vector2(5f, 5f)));
    }
}
