/*
 * Turns mouse, keys and button clicks into changes of the model held by the game's EditorSession,
 * which outlives this component while a level is test-ridden. Update reads the input each frame,
 * and Press, DragTo and Release carry a drag through. A drag only draws a preview, and its edit
 * reaches the model through Run on release. Whatever changes the model, the selection, the grid or
 * the level fields flag should end in Refresh, which redraws view, inspector, title and buttons
 * from the model. The public parts are filled in by EditorScene and EditorOverlays before Start.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The editor's hands: the mouse over the palette and the frame, the keyboard shortcuts and the
/// toolbar's buttons, all turned into steps on the session's <see cref="EditorModel"/>, with the
/// view, the inspector and the status line kept showing what the model holds.
/// </summary>
public sealed class EditorScreen : Component
{
    private const float TurnStep = 15f;
    /// <summary>
    /// Growing passes 1.1 and shrinking its reciprocal, about 0.909, so one of each multiplies back
    /// to 1.
    /// </summary>
    private const float GrowStep = 1.1f;
    /// <summary>
    /// How near the arrow's tip a press must be to take hold of it, in world units.
    /// </summary>
    private const float ArrowGrab = 0.35f;

    public EditorView view = null!;
    public EditorPalette palette = null!;
    public EditorInspector inspector = null!;
    public Text title = null!;
    public Text status = null!;
    public Button gridButton = null!;
    public Button undoButton = null!;
    public Button redoButton = null!;
    public SceneObject help = null!;
    public SceneObject saveDialog = null!;
    public SceneObject openDialog = null!;
    public SceneObject? solutionOffer;
    public InputField saveName = null!;
    public Text saveProblem = null!;

    private EditorSession session = null!;
    // A name whose existing file the player was warned about: a second Save replaces it.
    private string? replaceConfirmed;
    private bool levelFields;
    private Camera camera = null!;

    // A drag in progress: what is held, where it was taken, and whether it aims the launch.
    private bool dragging;
    /// <summary>
    /// Says with handle which drag is running: aiming turns the launch, a non-null handle works a
    /// knob, and neither moves the selection.
    /// </summary>
    private bool aiming;
    private Vector2 grabbedAt;
    /// <summary>
    /// How far the selection has been pulled so far; the model does not hear of it until Release.
    /// </summary>
    private Vector2 dragBy;
    private Vector2 aim;
    private EditorHandle? handle;
    /// <summary>
    /// The edit the held knob stands for now, or null while there is none to make.
    /// </summary>
    private EditCommand? handleStep;

    /// <summary>
    /// Read through the session each time, because opening or starting a level puts a new model
    /// there.
    /// </summary>
    private EditorModel Model => session.Model;

    private bool OverlayOpen => help.ActiveSelf || saveDialog.ActiveSelf || openDialog.ActiveSelf;

    protected override void Start()
    {
        session = EditorSession.For(Game);
        camera = FindWithTag(GameTags.MainCamera)!.GetComponent<Camera>()!;
        inspector.run = Run;
        inspector.say = Say;
        // Message and problems come from the session, so they can be left there by what ran before
        // the editor opened. Both are emptied once shown, or they would appear again at the next
        // start.
        Say(session.Message ?? "Pick a kind from the palette, then click in the frame to place it.");
        session.Message = null;
        if (session.Problems.Count > 0) ShowOpen(session.Problems);
        session.Problems = [];
        Refresh();
    }

    protected override void Update()
    {
        var input = Game.Input;
        var typing = UiEventSystem.Find(Game)?.IsTyping == true;
        // Escape comes first and ends the frame's input, so it works even while typing and does
        // nothing else besides. Typing holds back the shortcuts, and an open panel holds back the
        // pointer.
        if (input.BackPressed)
        {
            Back();
            return;
        }
        if (!typing) Keys(input);
        if (!OverlayOpen) Pointer(input);
    }

    private void Keys(PointerInput input)
    {
        var control = input.IsKeyHeld(Key.Control);
        // Tested before the overlay check, so the key that opens the help also closes it.
        if (input.IsKeyPressed(Key.F1) || input.IsKeyPressed(Key.Slash)) ToggleHelp();
        if (OverlayOpen) return;
        // One chain, so at most one of these acts in a frame; the piece keys come last and need a
        // selected piece.
        if (control && input.IsKeyPressed(Key.Z)) Undo();
        else if (control && input.IsKeyPressed(Key.Y)) Redo();
        else if (input.IsKeyPressed(Key.Space)) TestRide();
        else if (input.IsKeyPressed(Key.G)) ToggleGrid();
        else if (input.IsKeyPressed(Key.Tab)) ToggleLevelFields();
        else if (Model.Selection.Kind == SelectionKind.Piece)
        {
            var index = Model.Selection.Index;
            if (input.IsKeyPressed(Key.Delete) || input.IsKeyPressed(Key.Backspace)) Run(new DeletePiece(index));
            else if (input.IsKeyPressed(Key.Q)) Run(new RotatePiece(index, TurnStep));
            else if (input.IsKeyPressed(Key.E)) Run(new RotatePiece(index, -TurnStep));
            else if (input.IsKeyPressed(Key.Equal)) Run(new ResizePiece(index, GrowStep));
            else if (input.IsKeyPressed(Key.Minus)) Run(new ResizePiece(index, 1f / GrowStep));
        }
    }

    private void Pointer(PointerInput input)
    {
        var world = World(input.PointerPosition);
        // Starts from where the button went down, which may differ from where the pointer is now.
        // Press, drag and release are tested in that order, so a quick click within one frame
        // still runs through all its stages.
        if (input.PointerPressed && !(UiEventSystem.Find(Game)?.IsOverUi(input.PointerPosition) ?? false)) Press(World(input.PressPosition));
        if (dragging && input.PointerHeld) DragTo(world);
        if (dragging && input.PointerReleased) Release();
    }

    /// <summary>
    /// The order decides what a press means where targets overlap: palette cell, armed kind, arrow
    /// tip, knob of the selected piece, then whatever lies under the pointer. Cells are tested
    /// before the frame check because the palette stands outside the frame.
    /// </summary>
    private void Press(Vector2 world)
    {
        var cell = EditorLayout.CellAt(world, palette.Kinds.Count);
        if (cell >= 0)
        {
            var kind = palette.Kinds[cell];
            // The cell is within range here, so a false result means the kind is not usable in a
            // level.
            if (!palette.Toggle(cell)) Say($"{EditorPalette.Title(kind)} is for endless and infinity runs only; a level cannot hold one.");
            else Say(palette.ArmedKind is { } armed ? $"Click in the frame to place a {EditorPalette.Title(armed).ToLowerInvariant()}." : "Put away.");
            return;
        }
        if (!EditorLayout.InFrame(world)) return;
        if (palette.ArmedKind is { } place)
        {
            // Disarmed before placing, so one arming gives one attempt, even if the model refuses
            // it.
            palette.Arm(-1);
            Run(() => Model.Place(place, world));
            return;
        }
        // With a zero launch this branch is skipped and the press goes on to knobs and picking.
        if (Vector2.Distance(world, EditorView.ArrowTip(Model.Level)) <= ArrowGrab && Model.Level.RiderVelocity != Vector2.Zero)
        {
            Model.Select(EditorSelection.Rider);
            (dragging, aiming, aim) = (true, true, Model.Level.RiderVelocity);
            Refresh();
            return;
        }
        // Knobs come before picking, so one that lies over another piece can still be grabbed. The
        // step starts as null, and a release without any step leaves the level alone.
        if (Model.SelectedPiece is { } selected && EditorHandles.At(selected, world) is { } knob)
        {
            (dragging, aiming, handle, handleStep, grabbedAt) = (true, false, knob, null, world);
            return;
        }
        Model.Select(Model.PickAt(world));
        // A press on empty ground selects nothing and so starts no drag.
        dragging = Model.Selection.Kind != SelectionKind.None;
        aiming = false;
        grabbedAt = world;
        dragBy = Vector2.Zero;
        Refresh();
    }

    private void DragTo(Vector2 world)
    {
        if (aiming)
        {
            // Divides the arrow's drawn length by its scale to get back a velocity: at a scale of
            // 0.5, a tip 2 units from the rider would mean a speed of 4.
            aim = Model.Grid.Snap((world - Model.Level.RiderAt) / EditorLayout.ArrowScale);
            view.Aim(Model.Level, aim);
            Say($"Launch ({EditorUi.Number(aim.X)}, {EditorUi.Number(aim.Y)})");
            return;
        }
        if (handle is { } knob)
        {
            // Worked out afresh from the grab point and the unchanged level each time, so the
            // steps replace one another and do not add up.
            handleStep = EditorHandles.Step(Model.SelectedPiece!, Model.Selection.Index, knob, grabbedAt, world, Model.Grid);
            view.Show(Preview(handleStep), Model.Selection, Model.Grid.On);
            return;
        }
        var anchor = Anchor();
        // Snaps the place where the anchor would land, not the distance moved, so pieces end on
        // grid points. On a grid of 0.5, an anchor at 1.2 pulled by 0.4 reaches 1.6, snaps to 1.5
        // and gives 0.3.
        dragBy = Model.Grid.Snap(anchor + world - grabbedAt) - anchor;
        view.Drag(Model.Level, Model.Selection, dragBy);
    }

    private void Release()
    {
        dragging = false;
        // Ends the drag with at most one step, however many previews were drawn. Where a knob or
        // the aim gives nothing to do, Refresh wipes the preview instead.
        if (handle is not null)
        {
            handle = null;
            if (handleStep is { } step) Run(step);
            else Refresh();
            handleStep = null;
            return;
        }
        if (aiming)
        {
            aiming = false;
            if (aim != Model.Level.RiderVelocity) Run(EditLevel.Launch(aim));
            else Refresh();
            return;
        }
        if (dragBy == Vector2.Zero) return;
        var by = dragBy;
        dragBy = Vector2.Zero;
        // Press starts a drag only with something selected, so the last case stands for a piece.
        Run(Model.Selection.Kind switch
        {
            SelectionKind.Rider => EditLevel.MoveRider(Model.Level.RiderAt + by),
            SelectionKind.Star => EditLevel.MoveStar(Model.Level.StarAt + by),
            _ => new MovePiece(Model.Selection.Index, by),
        });
    }

    // The level the step would make, drawn while its handle is held; a step the reader refuses shows the level as it is.
    private LevelDefinition Preview(EditCommand? step)
    {
        // The level returned by Apply is only drawn, never handed to the model. Refusals are
        // expected in mid-drag and swallowed here; on release the same step goes through Run,
        // which reports them.
        if (step is null) return Model.Level;
        try
        {
            return step.Apply(Model.Level);
        }
        catch (Exception e) when (e is LevelFileException or ArgumentOutOfRangeException)
        {
            return Model.Level;
        }
    }

    /// <summary>
    /// The point of the selection that is kept on the grid during a drag, whatever part of it was
    /// grabbed.
    /// </summary>
    private Vector2 Anchor() => Model.Selection.Kind switch
    {
        SelectionKind.Rider => Model.Level.RiderAt,
        SelectionKind.Star => Model.Level.StarAt,
        SelectionKind.Piece => PieceGeometry.Anchor(Model.Level.Pieces[Model.Selection.Index]),
        _ => Vector2.Zero,
    };

    private Vector2 World(Vector2 screen) => new(camera.ScreenToWorld(screen).X, camera.ScreenToWorld(screen).Y);

    /// <summary>Does one step; the status line names it or says why the level reader refused it.</summary>
    public string? Run(EditCommand command) => Run(() => Model.Do(command));

    /// <summary>
    /// Returns null when the step was done, otherwise the reason it was refused. It refreshes in
    /// both cases, so a refused drag springs back to the real level.
    /// </summary>
    private string? Run(Func<string?> step)
    {
        var refused = step();
        Say(refused is null ? Model.LastStep ?? "" : "Not done: " + refused);
        Refresh();
        return refused;
    }

    public void Say(string text) => status.Value = text;

    public void Undo()
    {
        Say(Model.Undo() ? "Undone." : "Nothing to undo.");
        Refresh();
    }

    public void Redo()
    {
        Say(Model.Redo() ? "Redone." : "Nothing to redo.");
        Refresh();
    }

    public void ToggleGrid()
    {
        Model.Grid.On = !Model.Grid.On;
        Say(Model.Grid.On ? "Snapping to the grid." : "Grid off: pieces go exactly where they are put.");
        Refresh();
    }

    public void ToggleLevelFields()
    {
        levelFields = !levelFields;
        // The level fields take the place of a selection, so opening them drops it.
        if (levelFields) Model.Select(EditorSelection.None);
        Refresh();
    }

    public void ToggleHelp()
    {
        // Read before CloseOverlays, which hides the help as well; read after it, the help could
        // never be closed this way.
        var open = !help.ActiveSelf;
        CloseOverlays();
        help.SetActive(open);
    }

    public void CloseOverlays()
    {
        help.SetActive(false);
        saveDialog.SetActive(false);
        openDialog.SetActive(false);
        // Takes the focus off the name field, so that Update does not go on treating keys as
        // typing.
        UiEventSystem.Find(Game)?.SetSelected(null);
    }

    public void TestRide()
    {
        CloseOverlays();
        PlayerLevelScene.TestRide(Game);
    }

    public void OpenSave()
    {
        CloseOverlays();
        saveName.Text = session.Name ?? SuggestedName(Model.Level.Title);
        saveProblem.Value = "";
        saveDialog.SetActive(true);
    }

    /// <summary>
    /// Each check that fails writes its reason in the dialog and returns with it still open. The
    /// session's name and the saved mark change only after the file is written, so a failed save
    /// leaves the level marked as it was.
    /// </summary>
    public void SaveNow()
    {
        if (EditorSession.Library(Game) is not { } library)
        {
            saveProblem.Value = "This game has no data folder to save in.";
            return;
        }
        var name = saveName.Text.Trim();
        if (LevelLibrary.NameProblem(name) is { } problem)
        {
            saveProblem.Value = char.ToUpperInvariant(problem[0]) + problem[1..] + ".";
            return;
        }
        // Saving under the level's own name needs no warning. For another name already in use, the
        // first Save only warns and the second writes; typing a different existing name in between
        // warns again.
        if (name != session.Name && name != replaceConfirmed && library.Exists(name))
        {
            replaceConfirmed = name;
            saveProblem.Value = $"\"{name}\" exists already: Save again to replace it.";
            return;
        }
        try
        {
            library.Save(name, Model.Level, Model.Solution);
        }
        catch (LevelFileException e)
        {
            // Shows just the first problem, with the file name it would have had, and falls back
            // to the exception's text when the list is empty.
            saveProblem.Value = e.Problems.Count > 0 ? e.Problems[0].Format(name + LevelLibrary.Extension) : e.Message;
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveProblem.Value = "Could not write the file: " + e.Message;
            return;
        }
        session.Name = name;
        Model.MarkSaved();
        Log.Info($"Saved level {name}");
        CloseOverlays();
        Say(Model.Solution is null ? $"Saved as \"{name}\" (no solution yet: test-ride it to the star to keep one)." : $"Saved as \"{name}\" with its solution.");
        Refresh();
    }

    public void OpenList()
    {
        CloseOverlays();
        ShowOpen([]);
    }

    public void OpenNamed(string name)
    {
        if (EditorSession.Library(Game) is not { } library) return;
        try
        {
            // The file is read before anything is changed, so a refused one leaves the session on
            // its present level, and the panel is refilled with the reasons.
            var (level, solution) = library.Open(name);
            session.Model = new EditorModel(level, solution);
            session.Name = name;
            CloseOverlays();
            Say($"Opened \"{name}\".");
            Refresh();
        }
        catch (LevelFileException e)
        {
            var file = name + LevelLibrary.Extension;
            ShowOpen([.. e.Problems.Select(p => p.Format(file))]);
        }
    }

    public void NewLevel()
    {
        CloseOverlays();
        // Also forgets the name, so the next save suggests one from the title.
        session.StartNew();
        Say("A new level.");
        Refresh();
    }

    public void Leave() => Game.Scenes.LoadAsync(Game.Scenes.Contains(SceneNames.MainMenu) ? SceneNames.MainMenu : GameContent.FirstScene);

    private void ShowOpen(IReadOnlyList<string> problems)
    {
        var library = EditorSession.Library(Game);
        // Filled before it is shown; without a library it gets no names and an empty folder, which
        // leads to the "no levels" text.
        EditorOverlays.FillOpen(openDialog, this, library?.Names() ?? [], problems, library?.Folder ?? "");
        openDialog.SetActive(true);
    }

    /// <summary>
    /// Each press undoes one layer. With a kind armed and a piece selected, the first Escape puts
    /// the kind away, the second drops the selection and the third leaves.
    /// </summary>
    private void Back()
    {
        if (OverlayOpen) CloseOverlays();
        else if (palette.Armed >= 0) palette.Arm(-1);
        else if (Model.Selection.Kind != SelectionKind.None || levelFields)
        {
            Model.Select(EditorSelection.None);
            levelFields = false;
            Refresh();
        }
        else Leave();
    }

    private void Refresh()
    {
        view.Show(Model.Level, Model.Selection, Model.Grid.On);
        inspector.Show(Model, levelFields);
        var name = session.Name ?? "unsaved";
        // Prefers the level's own title, then the file name, then "unsaved"; the dot marks changes
        // not yet saved.
        title.Value = (Model.Unsaved ? "● " : "") + (Model.Level.Title.Length > 0 ? Model.Level.Title : name);
        SetLabel(gridButton, Model.Grid.On ? "Grid on" : "Grid off");
        undoButton.Interactable = Model.CanUndo;
        redoButton.Interactable = Model.CanRedo;
    }

    private static void SetLabel(Button button, string text)
    {
        if (button.SceneObject.FindChild("Label")?.GetComponent<Text>() is { } label) label.Value = text;
    }

    /// <summary>A file name from a title: its usable characters, or "My level".</summary>
    public static string SuggestedName(string title)
    {
        // "Ice: Run #2!" becomes "Ice Run 2".
        var kept = new string([.. title.Where(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_')]).Trim();
        // Trimmed again because the cut may fall just after a space.
        if (kept.Length > LevelLibrary.MaxNameLength) kept = kept[..LevelLibrary.MaxNameLength].Trim();
        return LevelLibrary.NameProblem(kept) is null ? kept : "My level";
    }
}
