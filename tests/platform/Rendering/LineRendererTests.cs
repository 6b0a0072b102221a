/*
 * Checks the point list of a line renderer: growing and shrinking it, refusing bad indices, and
 * turning local points into world points. Line attaches a fresh renderer to an object in a small
 * game that the tests never step.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Rendering;

public sealed class LineRendererTests
{
    private static LineRenderer Line()
    {
        LineRenderer line = null!;
        _ = new TestGame(g => line = g.CreateObject("Line").AddComponent<LineRenderer>());
        return line;
    }

    [Fact]
    public void Growing_the_count_then_setting_the_last_point_keeps_every_earlier_point()
    {
        var line = Line();
        // Growing by one point at a time, as a line being drawn does, must not reset the points
        // already set.
        for (var i = 0; i < 1000; i++)
        {
            line.PositionCount = i + 1;
            line.SetPosition(i, new Vector3(i * 0.2f, MathF.Sin(i), 0));
        }

        Assert.Equal(1000, line.PositionCount);
        Assert.Equal(new Vector3(0, 0, 0), line.GetPosition(0));
        Assert.Equal(new Vector3(999 * 0.2f, MathF.Sin(999), 0), line.GetPosition(999));
        Assert.Equal(new Vector2(500 * 0.2f, MathF.Sin(500)), line.WorldPoint(500));

        // Point 2 held (0.4, sin 2) before the cut, so zero shows that growing again does not
        // bring back old data.
        line.PositionCount = 2;
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }

    [Fact]
    public void Points_outside_the_count_are_refused_and_set_positions_replaces_the_list()
    {
        var line = Line();
        line.SetPositions([new Vector2(1, 1), new Vector2(2, 2)]);
        // Index 2 equals the count, the first position past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);

        var before = line.Version;
        // The cast picks the overload that takes a span of Vector3.
        line.SetPositions((ReadOnlySpan<Vector3>)[new Vector3(5, 5, 0)]);
        Assert.Equal(1, line.PositionCount);
        Assert.True(line.Version > before);
    }

    [Fact]
    public void Local_points_follow_the_object()
    {
        var line = Line();
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(10, 0, 0);
        line.Transform.Rotation = 90f;
        line.AddPosition(new Vector3(1, 0, 0));

        // Turning (1, 0) by 90° gives (0, 1), and adding the object's position gives (10, 1).
        var world = line.WorldPoint(0);
        Assert.Equal(10f, world.X, 4);
        Assert.Equal(1f, world.Y, 4);
    }
}
