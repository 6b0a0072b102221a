/*
 * Checks how RiderCollide launches the rider and turns contacts into bounces, partly through
 * simulated collisions and partly by calling Bounce directly. Drop builds the scene and also hands
 * back the Game, so that a test can add more colliders. A bounce mirrors lastFrameVelocity and
 * logs one "Out Direction" line, so scene.Lines doubles as a bounce counter.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Ride;

public sealed class RiderCollideTests
{
    /// <summary>
    /// Must match the rider that RiderTemplate builds, since starting and resting heights are
    /// worked out from it.
    /// </summary>
    private const float Radius = 0.3f;

    [Fact]
    public void Enabling_the_rider_launches_it_at_its_initial_velocity()
    {
        // The launch has z = 9, which the two-dimensional body drops.
        var (scene, rider, _) = Drop(new Vector2(0f, 2f), new Vector3(3f, 4f, 9f), floorTag: Tags.Untagged);
        Assert.Equal(new Vector2(3f, 4f), rider.rb!.Velocity);
        scene.Run(1);
        Assert.Equal(new Vector3(3f, 4f, 0f), rider.lastFrameVelocity);
    }

    [Theory]
    [InlineData(-4f, 10f)]
    [InlineData(-15f, 15f)]
    public void Falling_onto_a_floor_leaves_upwards_at_the_approach_speed_but_never_below_the_minimum(float fallSpeed, float outSpeed)
    {
        var (scene, rider, _) = Drop(new Vector2(0f, 1.5f), new Vector3(0f, fallSpeed, 0f));
        // The centre falls from 1.5 to 0.3, which is 1.2 at constant speed: 0.3 s at speed 4, 0.08
        // s at 15. The extra 0.05 s lets the contact be handled.
        scene.RunSeconds(1.2 / -fallSpeed + 0.05);

        Assert.Equal(["Out Direction: (0.00, 1.00, 0.00)"], scene.Lines);
        Assert.Equal(0f, rider.rb!.Velocity.X, 3);
        Assert.Equal(outSpeed, rider.rb.Velocity.Y, 1);
    }

    [Fact]
    public void A_rider_at_rest_touching_a_wall_is_left_at_rest()
    {
        // Starting 0.005 below touching height gives a contact with no approach speed.
        var (scene, rider, _) = Drop(new Vector2(0f, Radius - 0.005f), Vector3.Zero);
        scene.Run(30);

        Assert.Equal(["Out Direction: (0.00, 0.00, 0.00)"], scene.Lines);
        Assert.True(rider.rb!.Velocity.Length() < 0.05f, $"velocity {rider.rb.Velocity}");
    }

    [Fact]
    public void Rideable_surfaces_are_left_to_the_physics()
    {
        // The LineRider tag keeps the bounce out, so the contact logs nothing and the solver alone
        // stops the fall.
        var (scene, rider, _) = Drop(new Vector2(0f, 1.5f), new Vector3(0f, -15f, 0f), floorTag: GameTags.LineRider);
        scene.RunSeconds(0.5);

        Assert.Empty(scene.Lines);
        Assert.True(rider.rb!.Velocity.Length() < 1f, $"velocity {rider.rb.Velocity}");
        Assert.InRange(rider.Transform.Position.Y, Radius - 0.05f, Radius + 0.05f);
    }

    [Fact]
    public void Rolling_along_one_surface_bounces_once_and_a_new_contact_bounces_again()
    {
        // A floor of many segments (one collider) and a wall at its end.
        var (scene, rider, game) = Drop(new Vector2(-6f, Radius - 0.005f), Vector3.Zero, floorTag: Tags.Untagged, segmentedFloor: true);
        var wall = game.CreateObject("Wall");
        wall.Transform.Position = new Vector3(-1f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 2f);
        scene.Run(5);
        Assert.Single(scene.Lines);

        rider.rb!.Velocity = new Vector2(4f, 0f);
        // At 4 units per second the rider gets to about x = -4, crossing some twenty joints but
        // staying short of the wall's face at -1.25.
        scene.RunSeconds(0.5);
        Assert.Single(scene.Lines);
        Assert.True(rider.rb.Velocity.X > 2f, $"still rolling: {rider.rb.Velocity}");

        // Steps frame by frame so that the velocity is read as soon as the second bounce is
        // logged.
        for (var frame = 0; frame < 90 && scene.Lines.Count < 2; frame++) scene.Run(1);
        Assert.Equal(2, scene.Lines.Count);
        Assert.StartsWith("Out Direction: (-1.00, ", scene.Lines[1]);
        Assert.Equal(-10f, rider.rb.Velocity.X, 0);
    }

    /// <summary>
    /// (3, -4) has speed 5 and mirrors to direction (0.6, 0.8); raised to the minimum of 10 it
    /// becomes (6, 8). A speed of 12 is kept. A speed of 0.000001 counts as rest and is not scaled
    /// up.
    /// </summary>
    [Theory]
    [InlineData(3f, -4f, 0f, 1f, 6f, 8f, "Out Direction: (0.60, 0.80, 0.00)")]
    [InlineData(12f, 0f, -1f, 0f, -12f, 0f, "Out Direction: (-1.00, 0.00, 0.00)")]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, "Out Direction: (0.00, 0.00, 0.00)")]
    [InlineData(0.000001f, 0f, -1f, 0f, 0f, 0f, "Out Direction: (0.00, 0.00, 0.00)")]
    public void A_bounce_mirrors_last_frames_direction_about_the_normal(float vx, float vy, float nx, float ny, float outX, float outY, string log)
    {
        var (scene, rider, _) = Drop(new Vector2(0f, 3f), Vector3.Zero);
        // No frame may run between this line and Bounce, because a frame records lastFrameVelocity
        // anew.
        rider.lastFrameVelocity = new Vector3(vx, vy, 0f);
        scene.Lines.Clear();

        rider.Bounce(new Vector2(nx, ny));

        Assert.Equal([log], scene.Lines);
        Assert.Equal(outX, rider.rb!.Velocity.X, 4);
        Assert.Equal(outY, rider.rb.Velocity.Y, 4);
    }

    /// <summary>A weightless rider (it keeps its launch speed) above a floor whose top is y = 0.</summary>
    private static (TestScene, RiderCollide, Game) Drop(Vector2 start, Vector3 launch, string floorTag = Tags.Untagged, bool segmentedFloor = false)
    {
        RiderCollide rider = null!;
        Game built = null!;
        var scene = new TestScene(game =>
        {
            built = game;
            var floor = game.CreateObject("Floor");
            floor.Tag = floorTag;
            if (segmentedFloor)
                floor.AddComponent<EdgeCollider>().Points = Enumerable.Range(0, 161).Select(i => new Vector2(-8f + i * 0.1f, 0f)).ToArray();
            else
            {
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector2(20f, 1f);
            }
            var obj = game.Instantiate(RiderTemplate.Create(launch), new Vector3(start, 0f));
            // On the segmented floor gravity stays on, to hold the rider against the surface while
            // it rolls.
            obj.GetComponent<Rigidbody2D>()!.GravityScale = segmentedFloor ? 1f : 0f;
            rider = obj.GetComponent<RiderCollide>()!;
        });
        return (scene, rider, built);
    }
}
