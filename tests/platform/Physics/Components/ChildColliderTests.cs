/*
 * Checks that a collider on a child object becomes part of the Rigidbody2D on its parent, and what
 * happens when that child is turned, moved or detached. The tests build objects with
 * PhysicsScenes, let TestGame run for some seconds and then read resting heights,
 * AttachedRigidbody and the ContactLog entries. A resting height shows where a child shape really
 * sits on the body, since it equals the distance from the parent's centre down to the lowest solid
 * shape.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Physics.Components;

public class ChildColliderTests
{
    [Fact]
    public void Colliders_on_children_move_with_the_parent_body_and_never_touch_it()
    {
        var test = new TestGame();
        PhysicsScenes.Line(test.Game, new Vector2(-3f, 0f), 61);
        var rider = PhysicsScenes.Ball(test.Game, new Vector2(0f, 2f), name: "Rider");
        // Keeps the foot straight below the ball; a body free to turn could tip over it and spoil
        // the expected height.
        rider.GetComponent<Rigidbody2D>()!.FixedRotation = true;
        var aura = test.Game.CreateObject("Aura", rider.Transform); // a trigger area around the rider
        var auraCollider = aura.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.8f;
            c.IsTrigger = true;
        });
        var auraLog = aura.AddComponent<ContactLog>();
        var foot = test.Game.CreateObject("Foot", rider.Transform); // a box hanging below the ball
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        foot.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.4f, 0.2f));

        test.RunSeconds(2);

        Assert.Same(rider.GetComponent<Rigidbody2D>(), auraCollider.AttachedRigidbody);
        // The children add shapes to the rider's body and must not bring bodies of their own. The
        // line's body is not counted because its owner is no Rigidbody2D.
        Assert.Single(test.Game.Physics.World.Bodies, b => b.Owner is Rigidbody2D);
        Assert.InRange(rider.Transform.Position.Y, 0.58f, 0.62f); // standing on the foot: 0.5 + 0.1
        // The aura's radius of 0.8 covers both the ball and the foot, so a trigger would show here
        // if shapes on one body could touch each other.
        Assert.DoesNotContain(rider.Log().Triggers, t => t.Other.SceneObject == aura || t.Other.SceneObject == foot);
        Assert.Equal("enter", Assert.Single(auraLog.Triggers, t => t.Kind != "stay").Kind); // the aura overlaps the line
        // What the children touch, the rider's object hears too.
        Assert.Contains(rider.Log().Triggers, t => t.Kind == "enter" && t.Other.SceneObject.Name == "Line");
        // OtherCollider is the receiver's own side of the contact. The rider hears the landing
        // although its foot made it, and its circle stays 0.35 above the line.
        Assert.Single(rider.Log().Collisions, c => c.OtherCollider.SceneObject == foot);
    }

    [Fact]
    public void A_turned_child_box_stands_turned_on_the_body()
    {
        var test = new TestGame();
        PhysicsScenes.Line(test.Game, new Vector2(-3f, 0f), 61);
        var holder = test.Game.CreateObject("Holder");
        holder.Transform.Position = new Vector3(0f, 3f, 0f);
        holder.AddComponent<Rigidbody2D>(rb => rb.FixedRotation = true);
        var plank = test.Game.CreateObject("Plank", holder.Transform);
        plank.Transform.LocalRotation = 90f; // a 2 × 0.2 plank stood on its end
        plank.AddComponent<BoxCollider>(b => b.Size = new Vector2(2f, 0.2f));

        test.RunSeconds(2);

        // Stood on end, the plank reaches 1 below the holder, so it rests at y = 1. With the
        // child's rotation ignored it would rest at 0.1.
        Assert.InRange(holder.Transform.Position.Y, 0.97f, 1.03f);
    }

    [Fact]
    public void A_child_collider_moved_on_a_body_that_has_been_moving_stands_where_it_was_put()
    {
        var test = new TestGame();
        PhysicsScenes.Line(test.Game, new Vector2(-3f, 0f), 61);
        var holder = test.Game.CreateObject("Holder");
        holder.Transform.Position = new Vector3(0f, 3f, 0f);
        holder.AddComponent<Rigidbody2D>(rb => rb.FixedRotation = true);
        var leg = test.Game.CreateObject("Leg", holder.Transform);
        leg.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        leg.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.4f, 0.2f));
        test.RunSeconds(2);
        Assert.InRange(holder.Transform.Position.Y, 0.58f, 0.62f);

        // The holder has sunk from 3 to 0.6 by now, so the leg's place must be worked out from
        // where the body is, not from where it started. The new height is 0.3 + 0.1 = 0.4.
        leg.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f); // a shorter leg lets the holder down
        test.RunSeconds(2);

        Assert.InRange(holder.Transform.Position.Y, 0.38f, 0.42f);
    }

    [Fact]
    public void A_child_taken_off_its_body_becomes_a_static_collider_where_it_is()
    {
        var test = new TestGame();
        // Without gravity the ball only drifts along x, carrying the part at a steady speed of 1.
        test.Game.Physics.Gravity = Vector2.Zero;
        var body = PhysicsScenes.Ball(test.Game, Vector2.Zero);
        body.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1f, 0f);
        var part = test.Game.CreateObject("Part", body.Transform);
        part.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var box = part.AddComponent<BoxCollider>();
        test.RunSeconds(1);
        Assert.NotNull(box.AttachedRigidbody);

        part.Transform.SetParent(null);
        var left = part.Transform.Position;
        test.RunSeconds(1);

        Assert.Null(box.AttachedRigidbody);
        // Had the part stayed on the body, it would have drifted about 1 further in this second.
        Assert.Equal(left, part.Transform.Position);
        // At speed 3 from 2 above, the ball reaches the box within the second, which proves that
        // the box is still solid where it was left.
        var dropped = PhysicsScenes.Ball(test.Game, new Vector2(left.X, left.Y + 2f));
        dropped.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -3f);
        test.RunSeconds(1);
        Assert.Single(dropped.Log().Collisions, c => c.Collider == box);
    }
}
