using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// What a stroke layer holds: the lines it was drawn from (their glows, or a see-through line's
/// stroke), as they were, and the view and area it was drawn for. Lines that would draw the very
/// same pixels again are laid over from the layer as it stands, so finished lines under a still
/// camera are drawn into it once, not every frame. On a software GL that also spares the frame its
/// wait for the layer's drawing to finish before it can be read.
/// </summary>
internal sealed class StrokeLayerContents
{
    private readonly List<Held> held = [];
    private List<Held> wanted = [];
    private List<Held> listedBefore = [];
    private View heldView;
    private View viewBefore;
    private bool holdsAny;

    /// <summary>
    /// Frames in a row, this one included, whose listed lines, view and area came out the same as the
    /// frame before's (see <see cref="Settle"/>): 0 while something changes every frame.
    /// </summary>
    public int StillFrames { get; private set; }

    /// <summary>Starts listing the lines to draw into the layer.</summary>
    public void Begin()
    {
        // The last list is kept to tell whether the lines have held still since.
        (listedBefore, wanted) = (wanted, listedBefore);
        wanted.Clear();
    }

    /// <summary>A line drawn into the layer in <paramref name="colour"/>, with everything else its pixels depend on.</summary>
    public void Add(LineRenderer line, Colour colour) => Add(line, colour, default);

    /// <summary>A line whose glow (<paramref name="glow"/>) and stroke (<paramref name="stroke"/>) are both drawn into the layer.</summary>
    public void Add(LineRenderer line, Colour glow, Colour stroke)
    {
        ArgumentNullException.ThrowIfNull(line);
        wanted.Add(new Held(line, line.Version, line.UseWorldSpace ? 0 : line.Transform.Version, line.PositionCount,
            line.Width, line.GlowScale, line.RoundCaps, glow, stroke, line.Loop));
    }

    /// <summary>
    /// Once a frame, after listing: compares the list with the one listed the frame before and
    /// counts <see cref="StillFrames"/>; returns it.
    /// </summary>
    public int Settle(Camera2D camera, Rectangle area, int generation)
    {
        var view = new View(camera, area, generation);
        StillFrames = view.Equals(viewBefore) && Same(listedBefore, wanted) ? StillFrames + 1 : 0;
        viewBefore = view;
        return StillFrames;
    }

    /// <summary>Whether the layer already holds the listed lines, drawn through <paramref name="camera"/> over <paramref name="area"/> into layer <paramref name="generation"/>.</summary>
    public bool Holds(Camera2D camera, Rectangle area, int generation)
    {
        return holdsAny && heldView.Equals(new View(camera, area, generation)) && Same(held, wanted);
    }

    /// <summary>The listed lines have just been drawn into the layer.</summary>
    public void Keep(Camera2D camera, Rectangle area, int generation)
    {
        held.Clear();
        held.AddRange(wanted);
        heldView = new View(camera, area, generation);
        holdsAny = true;
    }

    /// <summary>Holds nothing any more, and lets go of the lines: a scene that is gone is not kept alive by a layer.</summary>
    public void Clear()
    {
        held.Clear();
        wanted.Clear();
        listedBefore.Clear();
        holdsAny = false;
        StillFrames = 0;
        viewBefore = default;
    }

    private static bool Same(List<Held> a, List<Held> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    private readonly record struct Held(LineRenderer Line, int Version, int TransformVersion, int Count, float Width, float GlowScale, bool RoundCaps, Colour Glow, Colour Stroke, bool Loop);

    // Plain numbers, so comparing two views boxes nothing.
    private readonly record struct View(float OffsetX, float OffsetY, float TargetX, float TargetY, float Rotation, float Zoom,
        float AreaX, float AreaY, float AreaWidth, float AreaHeight, int Generation)
    {
        public View(Camera2D camera, Rectangle area, int generation)
            : this(camera.Offset.X, camera.Offset.Y, camera.Target.X, camera.Target.Y, camera.Rotation, camera.Zoom,
                area.X, area.Y, area.Width, area.Height, generation)
        { }
    }
}
