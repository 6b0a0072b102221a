using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// One interface object as it is on screen this frame: laid out, animated, scaled to the screen,
/// faded and clipped. Nodes come in drawing order (lowest canvas first, parents before children,
/// siblings in order); the pointer tries them from the last one back.
/// </summary>
public readonly record struct UiNode(
    SceneObject Object,
    UiRect Rect,
    Canvas Canvas,
    UiBounds Layout,
    UiBounds Bounds,
    Vector2 Scale,
    float Alpha,
    UiBounds Clip,
    bool Hittable)
{
    /// <summary>The rectangle as drawn, in screen pixels.</summary>
    public UiBounds Bounds { get; } = Bounds;

    /// <summary>Screen pixels per reference pixel along each axis, animation and hover included: font sizes and radii scale by it.</summary>
    public Vector2 Scale { get; } = Scale;

    /// <summary>The visible part of the screen for this node, in screen pixels (whole screen unless a viewport clips it).</summary>
    public UiBounds Clip { get; } = Clip;

    public bool Contains(Vector2 screenPoint) => Bounds.Contains(screenPoint) && Clip.Contains(screenPoint);
}
