/*
 * Lets the rider roll down one drawn Line of many short segments and samples it frame by frame, to
 * show that the joints give no bump. Measures are taken on the slope's own axes: direction runs
 * down the line and normal points up from it, so height means distance from the line at either
 * angle.
 */
using System.Numerics;

namespace VorblyGame.Tests.Core.Ride;

public sealed class SmoothRideTests
{
    [Theory]
    [InlineData(-12f)]
    [InlineData(-25f)]
    public void A_rider_rolls_down_a_drawn_line_of_many_short_segments_without_a_bump_at_any_joint(float slopeDegrees)
    {
        var direction = new Vector2(MathF.Cos(slopeDegrees * MathF.PI / 180f), MathF.Sin(slopeDegrees * MathF.PI / 180f));
        var normal = new Vector2(-direction.Y, direction.X);
        var start = new Vector2(-8f, 3f);
        const float radius = RiderArt.Diameter / 2;
        RiderCollide rider = null!;
        var scene = new TestScene(game =>
        {
            var line = game.Instantiate(LineTemplate.Create()).GetComponent<Line>()!;
            for (var i = 0; i < 150; i++) line.UpdateLine(start + direction * (i * 0.105f));
            // Starts half a unit along the line with a gap of 0.01, so it lands almost without
            // impact.
            var ball = game.Instantiate(RiderTemplate.Create(Vector3.Zero), new Vector3(start + direction * 0.5f + normal * (radius + 0.01f), 0f));
            rider = ball.GetComponent<RiderCollide>()!;
        });
        // Settling after that small drop is kept out of the samples.
        scene.RunSeconds(0.3);

        var heights = new List<float>();
        var sideways = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Run(1);
            var position = rider.Transform.Position2;
            heights.Add(Vector2.Dot(position - start, normal));
            sideways.Add(Vector2.Dot(rider.rb!.Velocity, normal));
        }

        // A logged line would mean that RiderCollide had bounced the rider off the drawn line.
        Assert.Empty(scene.Lines);
        Assert.True(Vector2.Dot(rider.rb!.Velocity, direction) > 1f, $"it rolled: {rider.rb.Velocity}");
        Assert.True(heights.Max() - heights.Min() < 0.005f, $"height over the line ranged {heights.Min()}..{heights.Max()}");
        Assert.True(sideways.Max(MathF.Abs) < 0.05f, $"speed off the line reached {sideways.Max(MathF.Abs)}");
    }
}
