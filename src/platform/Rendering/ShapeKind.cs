namespace Vorbly.Platform;

/// <summary>The words of the vector drawing vocabulary.</summary>
public enum ShapeKind
{
    Circle,
    Ring,
    RoundedRectangle,
    Polygon,

    /// <summary>A polyline drawn with a width, round caps and round joins.</summary>
    Stroke,
}
