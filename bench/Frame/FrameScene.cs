using System.Numerics;

namespace Vorbly.Bench.Frame;

/// <summary>
/// The scene both sides build: a rider rolling to and fro in a long drawn valley (3,000 points at
/// the 0.1 spacing of a drawn stroke), the screen frame as a closed edge loop, four walls and the
/// goal star as a trigger the rider passes through at the bottom of every swing.
/// </summary>
internal static class FrameScene
{
    public const float FrameSeconds = 1f / 60f;
    public const float StepSeconds = 0.02f;
    public const float RiderRadius = 0.25f;
    public const int LinePoints = 3_000;

    public static readonly Vector2 RiderStart = new(-7f, ValleyHeight(-7f) + 0.4f);
    public static readonly Vector2 StarCenter = new(0f, -3.6f);
    public const float StarRadius = 0.4f;

    public static readonly Vector2[] ScreenFrame = [new(-8.9f, -5f), new(-8.9f, 5f), new(8.9f, 5f), new(8.9f, -5f), new(-8.9f, -5f)];

    /// <summary>Centre and size of the four walls.</summary>
    public static readonly (Vector2 Center, Vector2 Size)[] Walls =
    [
        (new(-6f, 3f), new(1f, 0.3f)),
        (new(6f, 3f), new(1f, 0.3f)),
        (new(-3f, 4f), new(0.3f, 1f)),
        (new(3f, 4f), new(0.3f, 1f)),
    ];

    public static Vector2 LinePoint(int i)
    {
        var x = (i - LinePoints / 2) * 0.1f;
        return new Vector2(x, ValleyHeight(x));
    }

    private static float ValleyHeight(float x) => 0.02f * x * x - 4f;
}
