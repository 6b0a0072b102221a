using System.Numerics;

/// <summary>The grid that placing and dragging snap to, which the player can switch off.</summary>
public sealed class EditorGrid
{
    public const float DefaultStep = 0.25f;

    public bool On { get; set; } = true;

    public float Step { get; } = DefaultStep;

    public Vector2 Snap(Vector2 point) => On ? new Vector2(Snap(point.X), Snap(point.Y)) : point;

    public float Snap(float value) => On ? MathF.Round(value / Step) * Step : value;
}
