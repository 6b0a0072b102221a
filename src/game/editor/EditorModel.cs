using System.Numerics;

/// <summary>
/// The level being edited, without a window: the record the level reader gives, every step done
/// to it as an undoable command, the selection, the grid and the solution kept from a test-ride.
/// Every state it holds is one the level reader accepts, so the level can be saved or ridden at
/// any moment.
/// </summary>
public sealed class EditorModel
{
    /// <summary>Far more steps than a session of editing takes back; older ones are dropped.</summary>
    public const int HistoryLimit = 500;

    private readonly LinkedList<Step> done = new();
    private readonly Stack<Step> undone = new();

    public EditorModel(LevelDefinition? level = null, string? solution = null)
    {
        Level = level ?? NewLevel();
        Solution = solution;
    }

    public LevelDefinition Level { get; private set; }

    /// <summary>The input script that reached the star on a test-ride, kept as the level's solution.</summary>
    public string? Solution { get; set; }

    public EditorSelection Selection { get; private set; } = EditorSelection.None;

    public EditorGrid Grid { get; } = new();

    /// <summary>Whether anything changed since the level was opened or last saved.</summary>
    public bool Unsaved { get; private set; }

    public bool CanUndo => done.Count > 0;

    public bool CanRedo => undone.Count > 0;

    /// <summary>The name of the last step done, for the status line.</summary>
    public string? LastStep => done.Last?.Value.Command.Name;

    public LevelPiece? SelectedPiece => Selection.Kind == SelectionKind.Piece ? Level.Pieces[Selection.Index] : null;

    /// <summary>A fresh level: the rider high on the left, the star low on the right, nothing between.</summary>
    public static LevelDefinition NewLevel() => new()
    {
        Title = "My level",
        GoldTime = 5f,
        SilverTime = 10f,
        Reward = 25,
        RiderAt = new Vector2(-6.5f, 3.5f),
        RiderVelocity = new Vector2(1.5f, 0f),
        // High enough to keep clear of the power-up buttons in the bottom-right corner of play.
        StarAt = new Vector2(6.5f, -2f),
    };

    /// <summary>Does <paramref name="command"/>; null when done, else why the level reader refuses the level it would make.</summary>
    public string? Do(EditCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        LevelDefinition after;
        try
        {
            after = Checked(command.Apply(Level));
        }
        catch (LevelFileException e)
        {
            return e.Problems.Count > 0 ? e.Problems[0].Message : e.Message;
        }
        catch (ArgumentOutOfRangeException e)
        {
            return e.Message;
        }
        done.AddLast(new Step(command, Level, after));
        if (done.Count > HistoryLimit) done.RemoveFirst();
        undone.Clear();
        Level = after;
        Unsaved = true;
        if (command is PlacePiece) Selection = EditorSelection.Piece(Level.Pieces.Count - 1);
        KeepSelectionInRange();
        return null;
    }

    public bool Undo()
    {
        if (done.Last is not { } last) return false;
        done.RemoveLast();
        undone.Push(last.Value);
        Level = last.Value.Before;
        Unsaved = true;
        KeepSelectionInRange();
        return true;
    }

    public bool Redo()
    {
        if (!undone.TryPop(out var step)) return false;
        done.AddLast(step);
        Level = step.After;
        Unsaved = true;
        KeepSelectionInRange();
        return true;
    }

    public void Select(EditorSelection selection)
    {
        Selection = selection.Kind == SelectionKind.Piece && (selection.Index < 0 || selection.Index >= Level.Pieces.Count)
            ? EditorSelection.None
            : selection;
    }

    /// <summary>The topmost thing under <paramref name="point"/>: the rider, the star, then the pieces from the last placed.</summary>
    public EditorSelection PickAt(Vector2 point)
    {
        if (Vector2.Distance(point, Level.RiderAt) <= RiderReach) return EditorSelection.Rider;
        if (Vector2.Distance(point, Level.StarAt) <= StarReach) return EditorSelection.Star;
        for (var i = Level.Pieces.Count - 1; i >= 0; i--)
            if (PieceGeometry.Distance(Level.Pieces[i], point) <= 0) return EditorSelection.Piece(i);
        return EditorSelection.None;
    }

    public const float RiderReach = 0.45f;
    public const float StarReach = 0.5f;

    /// <summary>Places a new piece of <paramref name="kind"/> at <paramref name="at"/> (snapped); null when placed, else why not.</summary>
    public string? Place(string kind, Vector2 at)
    {
        LevelPiece piece;
        try
        {
            piece = PieceCodec.Make(kind, PieceCodec.DefaultsOf(kind, Grid.Snap(at)));
        }
        catch (LevelFileException e)
        {
            return e.Problems.Count > 0 ? e.Problems[0].Message : e.Message;
        }
        return Do(new PlacePiece(piece));
    }

    /// <summary>Keeps <paramref name="script"/> as the level's solution, to be saved beside it.</summary>
    public void KeepSolution(string script)
    {
        Solution = script;
        Unsaved = true;
    }

    /// <summary>Records that the level as it is now is the one saved.</summary>
    public void MarkSaved() => Unsaved = false;

    /// <summary>The level through the writer and the reader, as a saved file would give it back.</summary>
    private static LevelDefinition Checked(LevelDefinition level)
    {
        LevelFileReader.Read(LevelFileWriter.Write(level), "level");
        return level;
    }

    private void KeepSelectionInRange()
    {
        if (Selection.Kind == SelectionKind.Piece && Selection.Index >= Level.Pieces.Count) Selection = EditorSelection.None;
    }

    private sealed record Step(EditCommand Command, LevelDefinition Before, LevelDefinition After);
}
