/*
 * Checks the editor's model: placing, moving, rotating, refusing, undoing and picking. Changes go
 * through Place or Do, which return null when the step is taken and something else when it is
 * refused. A step that is taken puts a new level in model.Level and leaves the earlier one as it
 * was, so undo and redo can hand back the very same instances. Pieces are addressed by their index
 * in Level.Pieces, which follows the order of placing.
 */
using System.Numerics;

namespace VorblyGame.Tests.Editor;

public sealed class EditorModelTests
{
    private static readonly Vector2 Middle = new(0f, 0f);

    [Fact]
    public void Placing_puts_a_snapped_piece_of_the_kind_in_the_level_and_selects_it()
    {
        var model = new EditorModel();
        Assert.Null(model.Place("block", new Vector2(1.13f, -0.9f)));

        var block = Assert.IsType<BlockPiece>(Assert.Single(model.Level.Pieces));
        // With the grid on, each coordinate goes to the nearest quarter unit: 1.13 becomes 1.25
        // and -0.9 becomes -1.
        Assert.Equal(new Vector2(1.25f, -1f), block.At);
        Assert.Equal(EditorSelection.Piece(0), model.Selection);
        Assert.True(model.Unsaved);
    }

    [Fact]
    public void Without_the_grid_a_piece_lands_where_it_was_dropped()
    {
        var model = new EditorModel();
        model.Grid.On = false;
        model.Place("disc", new Vector2(1.13f, -0.9f));
        Assert.Equal(new Vector2(1.13f, -0.9f), ((DiscPiece)model.Level.Pieces[0]).At);
    }

    [Fact]
    public void Moving_shifts_every_place_of_a_piece_but_not_a_saws_relative_path()
    {
        var model = new EditorModel();
        model.Place("wall", Middle);
        model.Do(new MovePiece(0, new Vector2(1f, 2f)));
        // A wall placed at the origin runs from (-1.5, 0) to (1.5, 0), so the shift by (1, 2) has
        // to show in both points.
        Assert.Equal([new Vector2(-0.5f, 2f), new Vector2(2.5f, 2f)], ((WallPiece)model.Level.Pieces[0]).Points);

        model.Place("saw", Middle);
        model.Do(new EditField(1, PieceField.Line("path", [Vector2.Zero, new Vector2(2f, 0f)])));
        model.Do(new MovePiece(1, new Vector2(-1f, 0f)));
        var saw = (SawPiece)model.Level.Pieces[1];
        Assert.Equal(new Vector2(-1f, 0f), saw.At);
        // The path is measured from the saw's own position, so shifting its points as well would
        // move the route twice.
        Assert.Equal([Vector2.Zero, new Vector2(2f, 0f)], saw.Path);
    }

    [Fact]
    public void Rotating_turns_an_angled_piece_by_its_angle_and_a_polyline_about_its_centre()
    {
        var model = new EditorModel();
        model.Place("block", Middle);
        model.Do(new RotatePiece(0, 15f));
        model.Do(new RotatePiece(0, 170f));
        // Angles wrap at half a turn: 15 + 170 = 185, which is kept as 185 - 360 = -175.
        Assert.Equal(-175f, ((BlockPiece)model.Level.Pieces[0]).Angle, 3);

        model.Place("rail", new Vector2(2f, 1f));
        model.Do(new RotatePiece(1, 90f));
        var rail = ((RailPiece)model.Level.Pieces[1]).Points;
        // The rail starts with its ends at (0.5, 1) and (3.5, 1). A quarter turn anticlockwise
        // about its centre (2, 1) brings them to (2, -0.5) and (2, 2.5).
        Assert.Equal(2f, rail[0].X, 4);
        Assert.Equal(-0.5f, rail[0].Y, 4);
        Assert.Equal(2.5f, rail[1].Y, 4);
    }

    [Fact]
    public void Undo_and_redo_walk_back_and_forth_through_every_step()
    {
        var model = new EditorModel();
        var fresh = model.Level;
        model.Place("disc", Middle);
        var placed = model.Level;
        model.Do(new MovePiece(0, new Vector2(2f, 0f)));
        var moved = model.Level;

        Assert.True(model.Undo());
        // Same, not Equal: undo must return the stored level itself and not a rebuilt copy.
        Assert.Same(placed, model.Level);
        Assert.True(model.Undo());
        Assert.Same(fresh, model.Level);
        Assert.False(model.Undo());
        // The disc that was selected no longer exists at the start of the history, so a selection
        // kept here would point at a missing piece.
        Assert.Equal(EditorSelection.None, model.Selection);

        Assert.True(model.Redo());
        Assert.True(model.Redo());
        Assert.Same(moved, model.Level);
        Assert.False(model.Redo());
    }

    [Fact]
    public void A_new_step_after_an_undo_drops_the_steps_undone()
    {
        var model = new EditorModel();
        model.Place("disc", Middle);
        model.Undo();
        model.Place("block", Middle);
        Assert.False(model.CanRedo);
        Assert.IsType<BlockPiece>(Assert.Single(model.Level.Pieces));
    }

    /// <summary>
    /// Each command is tried on a level that holds one disc, at index 0, which is why index 3 names
    /// no piece. The text only labels the case.
    /// </summary>
    public static TheoryData<string, EditCommand> RefusedSteps() => new()
    {
        { "a point outside the limit", new MovePiece(0, new Vector2(40f, 0f)) },
        { "a radius of nothing", new EditField(0, PieceField.Num("radius", 0f)) },
        { "the rider off the screen", EditLevel.MoveRider(new Vector2(12f, 0f)) },
        { "silver before gold", new EditLevel("Times", l => l with { GoldTime = 9f, SilverTime = 4f }) },
        { "no such piece", new DeletePiece(3) },
    };

    [Theory]
    [MemberData(nameof(RefusedSteps))]
    public void A_step_the_reader_would_refuse_is_refused_and_leaves_the_level_and_history_alone(string why, EditCommand command)
    {
        var model = new EditorModel();
        model.Place("disc", Middle);
        var before = model.Level;

        Assert.NotNull(model.Do(command));
        Assert.Same(before, model.Level);
        // The last step is still the placing, which shows that the refused command left no entry
        // in the history to undo.
        Assert.Equal("Place disc", model.LastStep);
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void Picking_finds_the_rider_the_star_and_the_topmost_piece_under_the_pointer()
    {
        var model = new EditorModel();
        model.Place("block", Middle);
        model.Place("disc", Middle);
        // Both pieces cover this point; the disc was placed later, has the higher index and lies
        // on top.
        Assert.Equal(EditorSelection.Piece(1), model.PickAt(new Vector2(0.1f, 0.1f)));
        // This point is outside the disc but still on the wider block, so the search has to go on
        // to the piece below.
        Assert.Equal(EditorSelection.Piece(0), model.PickAt(new Vector2(0.9f, 0f)));
        Assert.Equal(EditorSelection.Rider, model.PickAt(model.Level.RiderAt));
        Assert.Equal(EditorSelection.Star, model.PickAt(model.Level.StarAt + new Vector2(0.2f, 0f)));
        Assert.Equal(EditorSelection.None, model.PickAt(new Vector2(-4f, -4f)));
    }
}
