using Vorbly.Platform;

/// <summary>
/// The template <see cref="LineCreator"/> clones for every stroke: a bright cyan stroke with round
/// caps over a faint glow, and an edge the rider rolls along (tagged "LineRider", so it is not
/// bounced off). It sits at the origin, unturned and unscaled, because the points it is given are
/// world points.
/// </summary>
public static class LineTemplate
{
    public const float Width = 0.12f;

    public static Colour Stroke => KindPalette.Active.Line;

    public static Template Create() => new(ObjectNames.Line, line =>
    {
        line.Tag = GameTags.LineRider;
        // A ghost passes through the level but still rides what the player draws.
        line.Layer = PhysicsLayers.Line;
        var renderer = line.AddComponent<LineRenderer>();
        renderer.Width = Width;
        renderer.Colour = Stroke;
        renderer.RoundCaps = true;
        renderer.Glow = true;
        renderer.SortingOrder = 1;
        var edge = line.AddComponent<EdgeCollider>();
        var drawn = line.AddComponent<Line>();
        drawn.lineRenderer = renderer;
        drawn.edgeCol = edge;
    });
}
