/*
 * Checks how collision layers are named and which pairs of them collide, then that this table
 * really governs bodies in a running world. The bodies are tested with the table set before they
 * exist, with a shape moved to another layer after it has come to rest, and with the table changed
 * under shapes already in contact. Each of these tests turns one pair off, runs the world inside a
 * try, and turns the pair on again in finally, so that a failed assertion does not leave the
 * change behind for later tests.
 */
using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform.Tests.Physics;

/// <summary>
/// The layer matrix is process-wide project data. These tests use layers 26 to 31, which nothing
/// else uses, and put the matrix back when they finish.
/// </summary>
public class LayerTests
{
    [Fact]
    public void The_game_names_its_layers_and_only_projectiles_and_ghosts_skip_others_out_of_the_box()
    {
        Assert.Equal(0, PhysicsLayers.NameToLayer("Default"));
        Assert.Equal(PhysicsLayers.Ghost, PhysicsLayers.NameToLayer("Ghost"));
        Assert.Equal(PhysicsLayers.Star, PhysicsLayers.NameToLayer("Star"));
        // An unknown name gives -1 here, whereas GetMask, checked at the end, throws for the same
        // name.
        Assert.Equal(-1, PhysicsLayers.NameToLayer("NoSuchLayer"));
        Assert.Equal(-1, PhysicsLayers.NameToLayer(""));
        Assert.True(PhysicsLayers.GetCollision(PhysicsLayers.Default, PhysicsLayers.Star));
        foreach (var layer in new[] { PhysicsLayers.Star, PhysicsLayers.Line, PhysicsLayers.Pickup, PhysicsLayers.Frame })
        {
            Assert.True(PhysicsLayers.GetCollision(PhysicsLayers.Ghost, layer), PhysicsLayers.LayerToName(layer));
            Assert.True(PhysicsLayers.GetCollision(PhysicsLayers.Default, layer), PhysicsLayers.LayerToName(layer));
        }
        // The plain 20 shows that skipping ghosts is not limited to the named layers in this list.
        foreach (var layer in new[] { PhysicsLayers.Default, PhysicsLayers.Projectile, PhysicsLayers.Turret, 20 })
            Assert.False(PhysicsLayers.GetCollision(layer, PhysicsLayers.Ghost), layer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(PhysicsLayers.GetCollision(PhysicsLayers.Projectile, PhysicsLayers.Projectile));
        Assert.False(PhysicsLayers.GetCollision(PhysicsLayers.Turret, PhysicsLayers.Projectile));
        Assert.True(PhysicsLayers.GetCollision(PhysicsLayers.Projectile, PhysicsLayers.Default));
        // Layer 31 is used further down, so 32 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsLayers.SetCollision(32, 0, false));
        Assert.Throws<ArgumentException>(() => PhysicsLayers.GetMask("NoSuchLayer"));
    }

    [Fact]
    public void A_layer_that_ignores_another_lets_its_bodies_pass_through()
    {
        const int Ball = 31, Floor = 30;
        PhysicsLayers.SetCollision(Ball, Floor, false);
        try
        {
            var run = WorldRun.Create();
            var floor = run.StraightLine(new Vector2(-2f, 0f), Vector2.UnitX, 41);
            floor.Layer = Floor;
            // The second line lies under the first as a catch: landing on it shows that the ball
            // still collides and skips only the Floor layer.
            var other = run.StraightLine(new Vector2(-2f, -3f), Vector2.UnitX, 41); // Default layer
            var ball = run.Ball(new Vector2(0f, 1f));
            ball.Layer = Ball;

            run.Run(100);

            Assert.Empty(run.Of(ContactEventKind.CollisionEnter, floor));
            Assert.Single(run.Of(ContactEventKind.CollisionEnter, other));
            // The lower line is at -3 and the ball's centre rests about 0.25 above it, at -2.75.
            Assert.InRange(ball.Body.Position.Y, -2.8f, -2.7f);
        }
        finally
        {
            PhysicsLayers.SetCollision(Ball, Floor, true);
        }
    }

    [Fact]
    public void Moving_a_body_to_another_layer_at_run_time_takes_effect()
    {
        const int Ghosted = 29;
        PhysicsLayers.SetCollision(Ghosted, 28, false);
        try
        {
            var run = WorldRun.Create();
            var floor = run.StraightLine(new Vector2(-2f, 0f), Vector2.UnitX, 41);
            floor.Layer = 28;
            var ball = run.Ball(new Vector2(0f, 1f));
            run.Run(60);
            // The ball has not been given a layer yet and must first rest on the floor, so that
            // the change below has an existing contact to undo.
            Assert.InRange(ball.Body.Position.Y, 0.2f, 0.3f);

            ball.Layer = Ghosted;
            // Thirty steps are 0.6 s, enough for a free fall of about 1.8 units, well past the
            // limit of -0.5.
            run.Run(30);

            Assert.True(ball.Body.Position.Y < -0.5f, "the ghosted ball drops through the floor it rested on");
        }
        finally
        {
            PhysicsLayers.SetCollision(Ghosted, 28, true);
        }
    }

    [Fact]
    public void Changing_the_matrix_reaches_colliders_that_already_exist()
    {
        var run = WorldRun.Create();
        var floor = run.StraightLine(new Vector2(-2f, 0f), Vector2.UnitX, 41);
        floor.Layer = 27;
        var ball = run.Ball(new Vector2(0f, 1f));
        ball.Layer = 26;
        run.Run(60);
        // Shows that layers 26 and 27 collide to begin with, so the later fall can only come from
        // the changed table.
        Assert.InRange(ball.Body.Position.Y, 0.2f, 0.3f);

        // Neither shape has its layer assigned again after this, so the world must pick up the new
        // table by itself, even for a pair already touching.
        PhysicsLayers.SetCollision(26, 27, false);
        try
        {
            run.Run(30);
            Assert.True(ball.Body.Position.Y < -0.5f);
        }
        finally
        {
            PhysicsLayers.SetCollision(26, 27, true);
        }
    }
}
