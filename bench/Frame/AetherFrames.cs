using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorbly.Bench.Frame;

/// <summary>
/// The same physics in a bare Aether world, stepped with the same fixed-step accumulator: the line's
/// edges, the star as an Aether sensor, the rider's circle. It runs under the process's Aether
/// settings, which the engine has set (Aether's own continuous collision off), unless
/// <see cref="WithAetherContinuousCollision"/> asks for Aether's own sweep during its steps.
/// </summary>
internal sealed class AetherFrames
{
    private readonly World world = new(new Vector2(0f, -9.81f));
    private readonly Body rider;
    private double accumulator;

    public AetherFrames(bool withAetherContinuousCollision)
    {
        WithAetherContinuousCollision = withAetherContinuousCollision;
        var line = world.CreateBody(bodyType: BodyType.Static);
        var points = Enumerable.Range(0, FrameScene.LinePoints).Select(FrameScene.LinePoint).ToArray();
        for (var i = 1; i < points.Length; i++) line.Add(new Fixture(Edge(points, i)) { Friction = 0.4f });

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

    /// <summary>Aether's own time-of-impact pass runs in this world's steps (the setting is process-wide, so it is switched on around them).</summary>
    public bool WithAetherContinuousCollision { get; }

    public System.Numerics.Vector2 RiderPosition => new(rider.Position.X, rider.Position.Y);

    public void Run(int frames)
    {
        var processSetting = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = WithAetherContinuousCollision;
        try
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
        finally
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = processSetting;
        }
    }

    // One edge per segment with its neighbours as ghost vertices, as a drawn line is built.
    private static EdgeShape Edge(System.Numerics.Vector2[] points, int i)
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
        return edge;
    }
}
