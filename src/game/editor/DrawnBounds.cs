using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The world box that an object's shown pictures and strokes cover, itself and its children: what
/// a piece really draws, where its fields alone miss an area ring or a countdown over its head.
/// </summary>
public static class DrawnBounds
{
    public const string HaloName = "Glow";

    /// <summary>The box, or null when nothing under <paramref name="root"/> draws.</summary>
    public static Bounds? Of(SceneObject root)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        void Add(Vector2 low, Vector2 high)
        {
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, high);
        }
        Visit(root, Add);
        return min.X <= max.X ? new Bounds(min, max) : null;
    }

    private static void Visit(SceneObject obj, Action<Vector2, Vector2> add)
    {
        // A halo fades out towards its rim, so letting it spill past the box reads better than
        // shrinking the piece to fit the faint edge of it.
        if (!obj.ActiveSelf || obj.Name == HaloName) return;
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case SpriteRenderer { Enabled: true, Sprite: not null } sprite:
                    add(sprite.Bounds.Min, sprite.Bounds.Max);
                    break;
                case LineRenderer { Enabled: true } line:
                    var half = new Vector2(line.Width / 2 * MathF.Abs(line.Transform.LossyScale.X));
                    for (var i = 0; i < line.PositionCount; i++) add(line.WorldPoint(i) - half, line.WorldPoint(i) + half);
                    break;
            }
        }
        foreach (var child in obj.Transform.Children) Visit(child.SceneObject, add);
    }
}
