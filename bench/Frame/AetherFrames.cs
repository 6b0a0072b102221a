using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorbly.Bench.Frame;

/// <summary>
/// The same scene in a bare Aether world, stepped with the same fixed-step accumulator: the least
/// any engine could spend on this physics.
/// </summary>
internal sealed class AetherFrames
{
    private readonly World world = new(new Vector2(0f, -9.81f));
    private readonly Body rider;
    private double accumulator;

    public AetherFrames()
    {
        var line = world.CreateBody(bodyType: BodyType.Static);
        AddChain(line, [.. Enumerable.Range(0, FrameScene.LinePoints).Select(FrameScene.LinePoint)]);
        AddChain(world.CreateBody(bodyType: BodyType.Static), FrameScene.ScreenFrame);
        foreach (var (center, size) in FrameScene.Walls)
        {
            var wall = world.CreateBody(new Vector2(center.X, center.Y), 0f, BodyType.Static);
            wall.Add(new Fixture(new PolygonShape(PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f), 1f)) { Friction = 0.4f });
        }
        var star = world.CreateBody(new Vector2(FrameScene.StarCenter.X, FrameScene.StarCenter.Y), 0f, BodyType.Static);
        star.Add(new Fixture(new CircleShape(FrameScene.StarRadius, 1f)) { IsSensor = true });

        rider = world.CreateBody(new Vector2(FrameScene.RiderStart.X, FrameScene.RiderStart.Y), 0f, BodyType.Dynamic);
        rider.IsBullet = true;
        rider.Add(new Fixture(new CircleShape(FrameScene.RiderRadius, 1f)) { Friction = 0.4f });
        var inertiaPerMass = rider.Inertia / rider.Mass;
        rider.Mass = 1f;
        rider.Inertia = inertiaPerMass;
        // The engine listens for contacts too; a listener that only counts keeps the work comparable.
        world.ContactManager.BeginContact = _ => true;
        world.ContactManager.EndContact = _ => { };
    }

    public System.Numerics.Vector2 RiderPosition => new(rider.Position.X, rider.Position.Y);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            accumulator += FrameScene.FrameSeconds;
            while (accumulator >= FrameScene.StepSeconds - 1e-7)
            {
                world.Step(FrameScene.StepSeconds);
                accumulator -= FrameScene.StepSeconds;
            }
        }
    }

    // One edge per segment with its neighbours as ghost vertices, as a drawn line is built.
    private static void AddChain(Body body, System.Numerics.Vector2[] points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var edge = new EdgeShape(new Vector2(points[i - 1].X, points[i - 1].Y), new Vector2(points[i].X, points[i].Y));
            if (i > 1)
            {
                edge.HasVertex0 = true;
                edge.Vertex0 = new Vector2(points[i - 2].X, points[i - 2].Y);
            }
            if (i < points.Length - 1)
            {
                edge.HasVertex3 = true;
                edge.Vertex3 = new Vector2(points[i + 1].X, points[i + 1].Y);
            }
            body.Add(new Fixture(edge) { Friction = 0.4f });
        }
    }
}
