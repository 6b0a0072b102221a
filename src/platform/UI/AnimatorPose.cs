using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// What an animator applies to its object this frame: an offset (reference pixels for interface
/// objects, world units otherwise), a scale about the pivot, an opacity and a turn in degrees.
/// </summary>
public readonly record struct AnimatorPose(Vector2 Offset, Vector2 Scale, float Alpha, float Rotation)
{
    public static AnimatorPose Identity => new(Vector2.Zero, Vector2.One, 1f, 0f);

    public static AnimatorPose Lerp(AnimatorPose from, AnimatorPose to, float t) => new(
        Vector2.Lerp(from.Offset, to.Offset, t),
        Vector2.Lerp(from.Scale, to.Scale, t),
        from.Alpha + (to.Alpha - from.Alpha) * t,
        from.Rotation + (to.Rotation - from.Rotation) * t);
}
