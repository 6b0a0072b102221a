using System.Numerics;

namespace Vorbly.Bench.Frame;

/// <summary>
/// The reference scene both sides build: one rider rolling to and fro in a drawn line of 2,000
/// points (a long valley at the 0.1 spacing of a drawn stroke), passing the goal star, a trigger,
/// at the bottom of every swing. The engine side adds what a play scene runs every frame, up to
/// <see cref="Components"/> components in all.
/// </summary>
internal static class FrameScene
{
    public const float FrameSeconds = 1f / 60f;
    public const float StepSeconds = 0.02f;
    public const int LinePoints = 2_000;
    public const int Components = 50;

    public static float RiderRadius => RiderArt.Diameter / 2f;

    public static readonly Vector2 RiderStart = new(-7f, ValleyHeight(-7f) + 0.4f);
    public static readonly Vector2 StarCenter = new(0f, -3.4f);
    public const float StarRadius = 0.6f;

    public static Vector2 LinePoint(int i)
    {
        var x = (i - LinePoints / 2) * 0.1f;
        return new Vector2(x, ValleyHeight(x));
    }

    private static float ValleyHeight(float x) => 0.02f * x * x - 4f;
}
