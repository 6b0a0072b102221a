/*
 * Draws a level for editing without ever writing to it. Awake creates the lasting drawings once,
 * with placeholder points for the arrow and the ring; Show then brings everything in line with a
 * level and a selection. During a drag, Drag and Aim redraw from the level's own values plus an
 * offset or a trial velocity. Show, Drag and Aim share PlaceRider for the rider and its arrow,
 * while Show and Drag also share Ring, which in turn sets the handle knobs.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The level as the game draws it, inside its screen frame: the pieces (rebuilt whenever the
/// level changes), the rider with its launch arrow, the star, the grid, and a ring round what is
/// selected. While something is dragged only its drawing moves; the level changes on release.
/// </summary>
public sealed class EditorView : Component
{
    private static readonly Colour FrameColour = UiColours.Cyan.WithAlpha(0.55f);
    private static readonly Colour GridColour = new(255, 255, 255, 22);
    private static readonly Colour ArrowColour = RiderArt.Glow;
    private static readonly Colour SelectColour = UiColours.Gold;

    /// <summary>
    /// The level whose pieces are currently built, compared by reference in Show. An edit must
    /// therefore arrive as a new LevelDefinition; changing the same instance in place would leave
    /// the old pieces on screen.
    /// </summary>
    private LevelDefinition? shown;
    private SceneObject? pieces;
    private SceneObject grid = null!;
    private Transform rider = null!;
    private Transform star = null!;
    private LineRenderer arrowShaft = null!;
    private LineRenderer arrowHead = null!;
    private LineRenderer ring = null!;
    /// <summary>
    /// A pool of handle circles that grows to the largest number needed so far; spare ones are
    /// disabled, not destroyed.
    /// </summary>
    private readonly List<LineRenderer> knobs = [];

    protected override void Awake()
    {
        // Four corners are enough, because Loop draws the closing side.
        Line("Frame", [new(-LevelFileReader.HalfWidth, -LevelFileReader.HalfHeight), new(LevelFileReader.HalfWidth, -LevelFileReader.HalfHeight),
            new(LevelFileReader.HalfWidth, LevelFileReader.HalfHeight), new(-LevelFileReader.HalfWidth, LevelFileReader.HalfHeight)], 0.05f, FrameColour, 30).Loop = true;
        // The grid lines are children of this object, so Show can switch them all with one
        // SetActive. There is a line at each whole unit, 17 columns and 9 rows.
        grid = Game.CreateObject("Grid", Transform);
        for (var x = -8; x <= 8; x++) Line("Column", [new(x, -LevelFileReader.HalfHeight), new(x, LevelFileReader.HalfHeight)], 0.02f, GridColour, -50, grid);
        for (var y = -4; y <= 4; y++) Line("Row", [new(-LevelFileReader.HalfWidth, y), new(LevelFileReader.HalfWidth, y)], 0.02f, GridColour, -50, grid);

        var riderObject = Game.CreateObject("Rider", Transform);
        riderObject.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = RiderArt.CreateSprite();
            s.SortingOrder = 10;
        });
        rider = riderObject.Transform;
        var starObject = Game.CreateObject("Star", Transform);
        starObject.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = StarArt.Star();
            s.SortingOrder = 10;
        });
        // A child of the star, so moving the star carries the halo along.
        var halo = Game.CreateObject("Halo", starObject.Transform);
        halo.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = StarArt.Halo();
            s.SortingOrder = 9;
        });
        star = starObject.Transform;
        arrowShaft = Line("Launch", [Vector2.Zero, Vector2.One], 0.07f, ArrowColour, 11);
        arrowHead = Line("Launch Head", [Vector2.Zero, Vector2.One, Vector2.Zero], 0.07f, ArrowColour, 11);
        ring = Line("Selection", [Vector2.Zero, Vector2.One], 0.05f, SelectColour, 40);
        ring.Loop = true;
        ring.Glow = true;
    }

    /// <summary>Shows <paramref name="level"/>, rebuilding the pieces only when it is a different level.</summary>
    public void Show(LevelDefinition level, EditorSelection selection, bool gridOn)
    {
        if (!ReferenceEquals(level, shown))
        {
            if (pieces is not null) Destroy(pieces);
            pieces = FrozenPieces.Build(Game, PieceRoot.LevelName, level.Pieces, Vector3.Zero);
            shown = level;
        }
        grid.SetActive(gridOn);
        // Runs on every call, even for an unchanged level, so the rider, the star and the ring go
        // back to the level's values after a drag or an aim.
        PlaceRider(level.RiderAt, level.RiderVelocity);
        star.Position = new Vector3(level.StarAt, 0f);
        Ring(level, selection, Vector2.Zero);
    }

    /// <summary>Draws what is being dragged <paramref name="by"/> from where the level has it.</summary>
    public void Drag(LevelDefinition level, EditorSelection selection, Vector2 by)
    {
        // The offset is the whole distance from the level's position, not a step since the last
        // call. A star at (2, 1) dragged by (0.5, 0) and then by (0.8, 0) ends at (2.8, 1), so no
        // error builds up.
        switch (selection.Kind)
        {
            case SelectionKind.Rider:
                PlaceRider(level.RiderAt + by, level.RiderVelocity);
                break;
            case SelectionKind.Star:
                star.Position = new Vector3(level.StarAt + by, 0f);
                break;
            // Selection.Index is used both for level.Pieces and for the children of the built
            // root, so this relies on each piece adding one direct child, in list order. The guard
            // skips the move when nothing is built or there is no such child.
            case SelectionKind.Piece when pieces is not null && selection.Index < pieces.Transform.ChildCount:
                pieces.Transform.GetChild(selection.Index).LocalPosition = Anchored(level.Pieces[selection.Index]) + new Vector3(by, 0f);
                break;
        }
        Ring(level, selection, by);
    }

    /// <summary>Draws the launch arrow pointing along <paramref name="velocity"/> while it is dragged.</summary>
    public void Aim(LevelDefinition level, Vector2 velocity) => PlaceRider(level.RiderAt, velocity);

    // A piece that has a position keeps it on its own object; polylines sit at the origin.
    private static Vector3 Anchored(LevelPiece piece) =>
        PieceCodec.FieldsOf(piece).FirstOrDefault(f => f.Name == "at") is { } at ? new Vector3(at.Point, 0f) : Vector3.Zero;

    /// <summary>
    /// Uses the same formula as the tip in PlaceRider; change both together, or this point will no
    /// longer match the drawn arrow.
    /// </summary>
    public static Vector2 ArrowTip(LevelDefinition level) => level.RiderAt + level.RiderVelocity * EditorLayout.ArrowScale;

    /// <summary>
    /// Moves the rider and redraws its arrow from the given values, which may be trial ones from a
    /// drag rather than the level's.
    /// </summary>
    private void PlaceRider(Vector2 at, Vector2 velocity)
    {
        rider.Position = new Vector3(at, 0f);
        var tip = at + velocity * EditorLayout.ArrowScale;
        // Normalising a zero vector would give NaN points, so a rider at rest gets an arbitrary
        // direction; its arrow is hidden below anyway.
        var along = velocity.LengthSquared() > 0 ? Vector2.Normalize(velocity) : Vector2.UnitX;
        var side = new Vector2(-along.Y, along.X);
        var start = at + along * (RiderArt.Diameter / 2 + 0.05f);
        arrowShaft.SetPositions([start, tip]);
        // The two barbs lie 0.3 behind the tip and 0.2 to either side. With the velocity along +X,
        // they are at (-0.3, 0.2) and (-0.3, -0.2) from the tip.
        arrowHead.SetPositions([tip - along * 0.3f + side * 0.2f, tip, tip - along * 0.3f - side * 0.2f]);
        // The shaft starts 0.05 outside the rider's rim, so the arrow shows only when its tip is
        // more than 0.1 outside. Without this, a slow launch would draw a shaft pointing
        // backwards.
        var shows = velocity.Length() * EditorLayout.ArrowScale > RiderArt.Diameter / 2 + 0.1f;
        arrowShaft.Enabled = shows;
        arrowHead.Enabled = shows;
    }

    /// <summary>
    /// Marks the selection, shifted by the drag offset. For a piece, selection.Index must be valid
    /// in level.Pieces, as it is used here without a check.
    /// </summary>
    private void Ring(LevelDefinition level, EditorSelection selection, Vector2 by)
    {
        // A piece's ring has half its extent plus a 0.15 margin, and at least 0.45 so that small
        // pieces stay visible: an extent of 1 gives 0.65, while 0.4 would give 0.35 and becomes
        // 0.45.
        var (centre, radius) = selection.Kind switch
        {
            SelectionKind.Rider => (level.RiderAt, EditorModel.RiderReach),
            SelectionKind.Star => (level.StarAt, EditorModel.StarReach),
            SelectionKind.Piece => (PieceGeometry.Anchor(level.Pieces[selection.Index]), MathF.Max(0.45f, PieceExtent.Of(level.Pieces[selection.Index]) / 2 + 0.15f)),
            _ => (Vector2.Zero, 0f),
        };
        ring.Enabled = selection.Kind != SelectionKind.None;
        // Must come before the early return: with nothing selected, the empty list is what hides
        // the knobs of the previous selection.
        Knobs(selection.Kind == SelectionKind.Piece ? EditorHandles.Of(level.Pieces[selection.Index]) : [], by);
        if (!ring.Enabled) return;
        // A polyline is picked out along itself: a ring round a long wall would cover half the level.
        if (selection.Kind == SelectionKind.Piece && PieceCodec.FieldsOf(level.Pieces[selection.Index]).FirstOrDefault(f => f.Name == "points") is { } line)
        {
            // An open line must not be joined end to start. The same renderer draws the circles,
            // which is why Loop is set again below.
            ring.Loop = false;
            ring.SetPositions(line.PointList.Select(p => p + by));
            return;
        }
        ring.Loop = true;
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = centre + by + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        ring.SetPositions(points);
    }

    private static readonly Colour TurnColour = UiColours.Cyan;
    private static readonly Colour GrowColour = UiColours.Mint;
    private static readonly Colour PointColour = Colour.White;

    /// <summary>
    /// Shows one small circle per handle, coloured by its kind, and disables the rest of the pool.
    /// </summary>
    private void Knobs(IReadOnlyList<EditorHandle> handles, Vector2 by)
    {
        while (knobs.Count < handles.Count)
        {
            var knob = Line("Handle", [Vector2.Zero, Vector2.One], 0.05f, PointColour, 41);
            knob.Loop = true;
            knobs.Add(knob);
        }
        // Goes through the whole pool rather than just the handles, so knobs left from a piece
        // with more handles are switched off.
        for (var i = 0; i < knobs.Count; i++)
        {
            knobs[i].Enabled = i < handles.Count;
            if (i >= handles.Count) continue;
            var h = handles[i];
            knobs[i].Colour = h.Kind switch { HandleKind.Turn => TurnColour, HandleKind.Grow => GrowColour, _ => PointColour };
            var points = new Vector2[16];
            var radius = h.Kind == HandleKind.Point ? 0.11f : 0.15f;
            for (var k = 0; k < points.Length; k++)
            {
                var a = k * MathF.Tau / points.Length;
                points[k] = h.At + by + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
            knobs[i].SetPositions(points);
        }
    }

    /// <summary>
    /// Creates a child object with a line on it, under the given parent or, when that is null,
    /// under this component's own object.
    /// </summary>
    private LineRenderer Line(string name, Vector2[] points, float width, Colour colour, int order, SceneObject? parent = null)
    {
        var obj = Game.CreateObject(name, (parent ?? SceneObject).Transform);
        return obj.AddComponent<LineRenderer>(l =>
        {
            l.Width = width;
            l.Colour = colour;
            l.SortingOrder = order;
            l.SetPositions(points);
        });
    }
}
