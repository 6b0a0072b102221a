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
    private readonly List<Held> wanted = [];
    private View heldView;
    private bool holdsAny;

    /// <summary>Starts listing the lines to draw into the layer.</summary>
    public void Begin() => wanted.Clear();

    /// <summary>A line drawn into the layer in <paramref name="colour"/>, with everything else its pixels depend on.</summary>
    public void Add(LineRenderer line, Colour colour)
    {
        ArgumentNullException.ThrowIfNull(line);
        wanted.Add(new Held(line, line.Version, line.UseWorldSpace ? 0 : line.Transform.Version, line.PositionCount,
            line.Width, line.GlowScale, line.RoundCaps, colour, line.Loop));
    }

    /// <summary>Whether the layer already holds the listed lines, drawn through <paramref name="camera"/> over <paramref name="area"/> into layer <paramref name="generation"/>.</summary>
    public bool Holds(Camera2D camera, Rectangle area, int generation)
    {
        if (!holdsAny || !heldView.Equals(new View(camera, area, generation)) || held.Count != wanted.Count) return false;
        for (var i = 0; i < held.Count; i++)
            if (!held[i].Equals(wanted[i])) return false;
        return true;
    }

    /// <summary>The listed lines have just been drawn into the layer.</summary>
    public void Keep(Camera2D camera, Rectangle area, int generation)
    {
        held.Clear();
        held.AddRange(wanted);
        heldView = new View(camera, area, generation);
        holdsAny = true;
    }

    private readonly record struct Held(LineRenderer Line, int Version, int TransformVersion, int Count, float Width, float GlowScale, bool RoundCaps, Colour Colour, bool Loop);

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
