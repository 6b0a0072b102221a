/*
 * Builds a column of input rows for the current selection and turns what is typed into edit
 * commands. Show compares the level, selection and mode with those it last built for and, when one
 * differs, throws the old rows away and lays out new ones from the top. The row helpers share y as
 * a cursor, so their call order is the order on screen. Each row's callback keeps the value it was
 * built from, hands a command to run, and puts that value back when the command is refused.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The inspector down the right of the frame: the selected piece's fields (numbers, each point of
/// a polyline, on and off times), the rider's place and launch, the star's place, or the level's
/// title, times and reward. A value is taken on Enter, as one undoable step; one the level reader
/// refuses is named on the status line and the field shows the level's value again.
/// </summary>
public sealed class EditorInspector : Component
{
    public const float Width = 300f;
    private const float RowHeight = 40f;
    private const int MostPointsShown = 8;

    /// <summary>
    /// Returns null when the step was taken, else the reason it was refused, the same contract as
    /// EditorModel.Do. Rows decide from this alone whether to put their old text back.
    /// </summary>
    public Func<EditCommand, string?> run = _ => null;
    public Action<string> say = _ => { };

    /// <summary>
    /// Parent of the current rows. The row helpers use it without a null check, so they may run
    /// only after Show has created it.
    /// </summary>
    private SceneObject? body;
    private LevelDefinition? shownLevel;
    private EditorSelection shownSelection;
    private bool shownLevelFields;
    /// <summary>
    /// Top of the next row, counted downwards from the panel's top edge.
    /// </summary>
    private float y;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Shows the fields of what <paramref name="model"/> has selected, or the level's own when <paramref name="levelFields"/>.</summary>
    public void Show(EditorModel model, bool levelFields)
    {
        var open = levelFields || model.Selection.Kind != SelectionKind.None;
        SceneObject.SetActive(open);
        if (!open) return;
        // Comparing references is enough because each step replaces the level record instead of
        // changing it. Leaving early keeps the fields, and any half-typed text, alive while
        // nothing has changed. A refused step keeps the same record too, so no rebuild follows and
        // the rows must restore their own text.
        if (ReferenceEquals(shownLevel, model.Level) && shownSelection == model.Selection && shownLevelFields == levelFields && body is not null) return;
        (shownLevel, shownSelection, shownLevelFields) = (model.Level, model.Selection, levelFields);
        if (body is not null) Destroy(body);
        body = UiBuild.Box(SceneObject, "Fields", r => r.Stretch());
        // For the rider: 20, plus 42 for the heading, 40 for each of two point rows and 30 for the
        // note gives 172, so the panel becomes 186 high.
        y = 20f;
        var level = model.Level;
        switch (model.Selection.Kind)
        {
            case SelectionKind.Piece:
                // The index is in range because EditorModel drops a piece selection that its level
                // no longer covers.
                PieceRows(model.Selection.Index, level.Pieces[model.Selection.Index]);
                break;
            case SelectionKind.Rider:
                Heading("Rider");
                PointRow("at", level.RiderAt, p => EditLevel.MoveRider(p));
                PointRow("launch", level.RiderVelocity, EditLevel.Launch);
                Note("Drag the arrow to aim the launch.");
                break;
            case SelectionKind.Star:
                Heading("Star");
                PointRow("at", level.StarAt, EditLevel.MoveStar);
                break;
            default:
                LevelRows(level);
                break;
        }
        // The panel fits its rows, so it hides no more of the level than it must.
        if (GetComponent<UiRect>() is { } rect) rect.SizeDelta = new Vector2(Width, y + 14f);
    }

    private void LevelRows(LevelDefinition level)
    {
        Heading("Level");
        Label("title");
        EditorUi.Field(body!, "title", level.Title, UiAnchor.TopLeft, new Vector2(110f, y), new Vector2(Width - 130f, 32f),
            text => run(new EditLevel("Set title", l => l with { Title = text.Trim() })), maxLength: 40);
        y += RowHeight;
        NumberRow("gold time", level.GoldTime, v => new EditLevel("Set gold time", l => l with { GoldTime = v }));
        NumberRow("silver time", level.SilverTime, v => new EditLevel("Set silver time", l => l with { SilverTime = v }));
        // A whole row refuses fractions before building the command, so the cast to int has no
        // fraction to cut off.
        NumberRow("reward", level.Reward, v => new EditLevel("Set reward", l => l with { Reward = (int)v }), whole: true);
        NumberRow("cool-down", level.CoolDown, v => new EditLevel("Set cool-down", l => l with { CoolDown = v }));
        NumberRow("health", level.Health, v => new EditLevel("Set health", l => l with { Health = (int)v }), whole: true);
    }

    private void PieceRows(int index, LevelPiece piece)
    {
        Heading(EditorPalette.Title(piece.Kind));
        foreach (var field in PieceCodec.FieldsOf(piece))
        {
            switch (field.Type)
            {
                case PieceFieldType.Number:
                case PieceFieldType.Whole:
                    // Copying the field with one value changed keeps its name and type, which the
                    // command needs to find what to replace.
                    NumberRow(field.Name, field.Number, v => new EditField(index, field with { Number = v }), field.Type == PieceFieldType.Whole);
                    break;
                case PieceFieldType.Point:
                case PieceFieldType.Size:
                    PointRow(field.Name, field.Point, p => new EditField(index, field with { Point = p }));
                    break;
                case PieceFieldType.Points:
                    PointsRows(index, field);
                    break;
            }
        }
        Note("Q/E turn, -/= size, Delete removes.");
    }

    private void PointsRows(int index, PieceField field)
    {
        Label(field.Name);
        var points = field.PointList;
        var add = EditorUi.Button(body!, "Add " + field.Name, "+ point", UiColours.Mint, UiAnchor.TopLeft, new Vector2(110f, y + 1f), new Vector2(82f, 30f),
            () => run(new EditField(index, field with { Points = [.. points, NextPoint(points)] })));
        var remove = EditorUi.Button(body!, "Remove " + field.Name, "- point", UiColours.Coral, UiAnchor.TopLeft, new Vector2(200f, y + 1f), new Vector2(82f, 30f),
            () => run(new EditField(index, field with { Points = [.. points.Take(points.Count - 1)] })));
        // A path may be emptied, while other point lists keep at least two points: at exactly 2
        // the button is disabled.
        remove.Interactable = points.Count > (field.Name == "path" ? 0 : 2);
        add.Interactable = points.Count < FieldReader.MaxPolylinePoints;
        y += RowHeight;
        for (var i = 0; i < Math.Min(points.Count, MostPointsShown); i++)
        {
            // The loop variable is shared by all the callbacks, which run after the loop has
            // ended, so each row needs its own copy of the index.
            var at = i;
            PointRow((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), points[i], p =>
            {
                // Edits a copy, because the list belongs to the current level, which the undo
                // history may also hold.
                var changed = points.ToArray();
                changed[at] = p;
                return new EditField(index, field with { Points = changed });
            });
        }
        // With 11 points, 8 get rows and the note counts 3 more. The add and remove buttons still
        // work on the end of the full list.
        if (points.Count > MostPointsShown) Note($"and {points.Count - MostPointsShown} more points");
    }

    /// <summary>
    /// Continues the line by repeating its last stretch: after (1, 0) and (3, 1) comes (5, 2). A
    /// lone point gets a neighbour one unit to its right, and an empty list starts at the origin.
    /// </summary>
    private static Vector2 NextPoint(IReadOnlyList<Vector2> points) => points.Count switch
    {
        0 => Vector2.Zero,
        1 => points[0] + Vector2.UnitX,
        _ => points[^1] + (points[^1] - points[^2]),
    };

    private void NumberRow(string name, float value, Func<float, EditCommand> change, bool whole = false)
    {
        Label(name);
        // Declared before it is assigned because the callback refers to the field that the call is
        // still creating.
        InputField? field = null;
        field = EditorUi.Field(body!, name, EditorUi.Number(value), UiAnchor.TopLeft, new Vector2(160f, y), new Vector2(Width - 180f, 32f), text =>
        {
            // In a whole row 2.5 is refused here and never reaches run.
            if (!EditorUi.TryNumber(text, out var v) || (whole && v != MathF.Floor(v))) Refuse(field!, EditorUi.Number(value), whole ? "a whole number" : "a number");
            else if (run(change(v)) is not null) field!.Text = EditorUi.Number(value);
        });
        y += RowHeight;
    }

    private void PointRow(string name, Vector2 value, Func<Vector2, EditCommand> change)
    {
        Label(name);
        InputField? xField = null;
        InputField? yField = null;
        // Both fields submit the pair, so Enter in one also takes whatever is typed in the other.
        // If either is not a number, both go back to the old point.
        void Submit()
        {
            if (!EditorUi.TryNumber(xField!.Text, out var x) || !EditorUi.TryNumber(yField!.Text, out var v))
            {
                Refuse(xField!, EditorUi.Number(value.X), "a number");
                yField!.Text = EditorUi.Number(value.Y);
            }
            else if (run(change(new Vector2(x, v))) is not null)
            {
                xField.Text = EditorUi.Number(value.X);
                yField.Text = EditorUi.Number(value.Y);
            }
        }
        xField = EditorUi.Field(body!, name + " x", EditorUi.Number(value.X), UiAnchor.TopLeft, new Vector2(110f, y), new Vector2(82f, 32f), _ => Submit());
        yField = EditorUi.Field(body!, name + " y", EditorUi.Number(value.Y), UiAnchor.TopLeft, new Vector2(200f, y), new Vector2(82f, 32f), _ => Submit());
        y += RowHeight;
    }

    private void Refuse(InputField field, string value, string what)
    {
        field.Text = value;
        say($"Type {what}.");
    }

    private void Heading(string text)
    {
        EditorUi.Caption(body!, "Heading", text, 24f, UiAnchor.TopLeft, new Vector2(20f, y), new Vector2(Width - 40f, 32f), UiColours.Cyan, bold: true);
        y += 42f;
    }

    /// <summary>
    /// Leaves y alone so that the input can sit beside the label; the calling row moves y on
    /// afterwards.
    /// </summary>
    private void Label(string text) =>
        EditorUi.Caption(body!, "Label " + text, text, 17f, UiAnchor.TopLeft, new Vector2(20f, y + 4f), new Vector2(135f, 26f), UiColours.TextMuted);

    private void Note(string text)
    {
        EditorUi.Caption(body!, "Note", text, 15f, UiAnchor.TopLeft, new Vector2(20f, y + 4f), new Vector2(Width - 40f, 24f), UiColours.TextMuted);
        y += 30f;
    }
}
