using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Every piece kind the game knows, one cell each down the left of the editor, each drawn as in
/// play by building a sample of it. Clicking a cell arms it; the next click in the frame places
/// one. A kind that cannot be used in a level (a run's coin boost) is shown dimmed and cannot be armed.
/// </summary>
public sealed class EditorPalette : Component
{
    // Scenery first, then hazards, then pickups; a kind added later joins at the end.
    private static readonly string[] Order = ["wall", "rail", "block", "disc", "spikes", "saw", "laser", "turret", "flame", "chaser", "bomb", "snowtrap", "groundtrap", "breakable", "shield", "slowmo", "coinboost"];

    private static readonly Colour CellColour = new(0x1E, 0x23, 0x45, 230);
    private static readonly Colour ArmedColour = new(0x2B, 0x5C, 0x78, 240);
    private static readonly Colour StripColour = new(0x12, 0x15, 0x2B, 245);

    private readonly List<LineRenderer> cells = [];

    public IReadOnlyList<string> Kinds { get; } = InOrder();

    /// <summary>Every kind of the registry in the palette's order.</summary>
    public static IReadOnlyList<string> InOrder() => [.. Order.Where(k => PieceKinds.Find(k) is not null), .. PieceKinds.Names.Where(k => !Order.Contains(k))];

    /// <summary>The armed kind's cell, or -1.</summary>
    public int Armed { get; private set; } = -1;

    public string? ArmedKind => Armed >= 0 ? Kinds[Armed] : null;

    protected override void Awake()
    {
        var top = LevelFileReader.HalfHeight + 0.3f;
        var height = Kinds.Count / EditorLayout.PaletteColumns * (EditorLayout.CellHeight + EditorLayout.CellGap) + 1.6f;
        var stripWidth = EditorLayout.PaletteColumns * (EditorLayout.CellWidth + EditorLayout.CellGap) + 0.2f;
        Fill("Palette Strip", new Vector2(EditorLayout.PaletteLeft - 0.1f + stripWidth / 2, top - height / 2), new Vector2(stripWidth, height), StripColour, -300);
        for (var i = 0; i < Kinds.Count; i++)
        {
            var centre = EditorLayout.CellCentre(i);
            cells.Add(Fill("Cell " + Kinds[i], centre, new Vector2(EditorLayout.CellWidth, EditorLayout.CellHeight), CellColour, -200));
            var built = FrozenPieces.Build(Game, "Sample " + Kinds[i], [Sample(Kinds[i])], Vector3.Zero);
            FitIntoCell(built, centre);
            built.Transform.SetParent(Transform);
        }
    }

    /// <summary>The box above a cell's label that its sample is drawn in.</summary>
    public static Bounds SampleBox(Vector2 cellCentre)
    {
        var low = cellCentre + new Vector2(-EditorLayout.CellWidth / 2 + SampleMargin, -EditorLayout.CellHeight / 2 + LabelHeight);
        var high = cellCentre + new Vector2(EditorLayout.CellWidth / 2 - SampleMargin, EditorLayout.CellHeight / 2 - SampleMargin);
        return new Bounds(low, high);
    }

    private const float SampleMargin = 0.08f;
    private const float LabelHeight = 0.36f;

    // Fitted by what the sample really draws, so an area ring or a digit over a piece stays inside
    // the cell and off the label; no sample is drawn larger than in play.
    private static void FitIntoCell(SceneObject sample, Vector2 cellCentre)
    {
        if (DrawnBounds.Of(sample) is not { } drawn) return;
        var box = SampleBox(cellCentre);
        var size = Vector2.Max(drawn.Size, new Vector2(0.01f));
        var scale = MathF.Min(1f, MathF.Min(box.Size.X / size.X, box.Size.Y / size.Y));
        sample.Transform.LocalScale = new Vector3(scale, scale, 1f);
        sample.Transform.Position = new Vector3(box.Centre - drawn.Centre * scale, 0f);
    }

    public static bool Usable(string kind) => PieceKinds.Find(kind)?.AllowedIn(PieceFileKind.Level) == true;

    /// <summary>Arms the kind of cell <paramref name="index"/>, or disarms it when it was armed; false for a kind no level may hold.</summary>
    public bool Toggle(int index)
    {
        if (index < 0 || index >= Kinds.Count || !Usable(Kinds[index])) return false;
        Arm(Armed == index ? -1 : index);
        return true;
    }

    public void Arm(int index)
    {
        Armed = index;
        for (var i = 0; i < cells.Count; i++) cells[i].Colour = i == Armed ? ArmedColour : CellColour;
    }

    /// <summary>The display name of a kind: "Ground trap" for "groundtrap".</summary>
    public static string Title(string kind) => kind switch
    {
        "groundtrap" => "Ground trap",
        "snowtrap" => "Snow trap",
        "slowmo" => "Slow-mo",
        "coinboost" => "Coin boost",
        _ => char.ToUpperInvariant(kind[0]) + kind[1..],
    };

    // Built through the same reader, so the sample is what placing the kind would give; a kind only
    // runs may hold is read as a tile's piece.
    private static LevelPiece Sample(string kind)
    {
        var text = new System.Text.StringBuilder();
        PieceCodec.Write(text, kind, PieceCodec.DefaultsOf(kind, Vector2.Zero));
        var reader = new FieldReader();
        var file = Usable(kind) ? PieceFileKind.Level : PieceFileKind.Tile;
        return PieceKinds.Read(JsonTree.Parse(text.ToString()), reader, file) ?? throw new InvalidOperationException($"the {kind} sample does not read");
    }

    // A filled rectangle: one wide square-ended stroke.
    private LineRenderer Fill(string name, Vector2 centre, Vector2 size, Colour colour, int order)
    {
        var obj = Game.CreateObject(name, Transform);
        return obj.AddComponent<LineRenderer>(l =>
        {
            l.Width = size.Y;
            l.RoundCaps = false;
            l.Colour = colour;
            l.SortingOrder = order;
            l.SetPositions([centre - new Vector2(size.X / 2, 0f), centre + new Vector2(size.X / 2, 0f)]);
        });
    }
}
