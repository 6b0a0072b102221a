/*
 * Checks that changes to an object's layer, scale or collider size reach shapes that already exist
 * in the physics world. Each test lets a ball come to rest and reads its height, which equals the
 * top of the surface plus the ball's radius. The layer test also changes the shared collision
 * matrix, so it restores it in a finally block.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Physics.Components;

/// <summary>The layer matrix is process-wide; these tests use layers 24 and 25, which nothing else uses, and put it back.</summary>
public class LayerAndScaleTests
{
    private const int Ghost = 24, Solid = 25;

    [Fact]
    public void An_object_moved_to_a_layer_that_ignores_the_line_drops_through_it_and_back_again()
    {
        PhysicsLayers.SetCollision(Ghost, Solid, false);
        try
        {
            var test = new TestGame();
            var line = PhysicsScenes.Line(test.Game, new Vector2(-2f, 0f), 41);
            // Set after the line's points were added, so the new layer has to reach existing
            // fixtures.
            line.Layer = Solid;
            var floor = PhysicsScenes.Line(test.Game, new Vector2(-2f, -3f), 41, name: "Floor");
            var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 1f));
            test.RunSeconds(1);
            Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);

            ball.Layer = Ghost;
            test.RunSeconds(1);
            // The floor lies at -3 and the radius is 0.25, hence -2.75.
            Assert.InRange(ball.Transform.Position.Y, -2.8f, -2.7f);
            // Filtered by object because the log still holds the earlier landing on the line.
            Assert.Single(ball.Log().Collisions, c => c.SceneObject == floor);

            ball.Layer = PhysicsLayers.Default;
            ball.Transform.Position = new Vector3(0f, 1f, 0f);
            test.RunSeconds(1);
            Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
        }
        finally
        {
            PhysicsLayers.SetCollision(Ghost, Solid, true);
        }
    }

    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 0.125f)]
    public void A_collider_scales_with_its_object(float scale, float restingHeight)
    {
        var test = new TestGame();
        PhysicsScenes.Line(test.Game, new Vector2(-2f, 0f), 41);
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 1f));
        // The circle was created at radius 0.25 and must follow the later scale: at 2 it rests at
        // 0.5.
        ball.Transform.LocalScale = new Vector3(scale, scale, 1f);

        test.RunSeconds(1.5);

        Assert.Equal(restingHeight, ball.Transform.Position.Y, 1e-2f);
    }

    [Fact]
    public void A_box_made_larger_at_run_time_is_larger_in_the_world()
    {
        var test = new TestGame();
        var box = PhysicsScenes.Box(test.Game, Vector2.Zero, new Vector2(1f, 1f));
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 5f));
        test.RunSeconds(0.2);

        // The ball is still near 4.8 here. The box's top rises from 0.5 to 1.5, so the ball must
        // stop at 1.5 + 0.25 = 1.75.
        box.GetComponent<BoxCollider>()!.Size = new Vector2(1f, 3f);
        test.RunSeconds(1.5);

        Assert.Equal(1.75f, ball.Transform.Position.Y, 1e-2f);
    }
}
