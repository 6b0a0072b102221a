using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorbly.Bench.Hazards;

/// <summary>
/// The same bodies in a bare Aether world, stepped with the same fixed-step accumulator: the
/// turrets' round bases, every shot as a sensor body made when fired (flying the same way, at the
/// rider's middle) and removed when its life is up, the lasers as sensors, the still saw, the
/// running saw as a kinematic body turned round at its ends, the chaser as a kinematic body, the
/// rider and the two walls. Shots and turrets are kept apart by collision groups, as the engine's
/// layers keep them apart.
/// </summary>
internal sealed class AetherHazards
{
    private const short ShotGroup = -1;

    private readonly World world = new(new Vector2(0f, -9.81f));
    private readonly Queue<(Body Shot, double RemoveAt)> shots = new();
    private readonly double[] nextShot;
    private readonly Body runningSaw;
    private double accumulator;
    private double time;

    public AetherHazards()
    {
        foreach (var at in HazardScene.Turrets)
        {
            var turret = world.CreateBody(V(at), 0f, BodyType.Static);
            InShotGroup(turret, new Fixture(new CircleShape(TurretArt.BaseRadius, 1f)));
        }
        nextShot = new double[HazardScene.Turrets.Count];
        foreach (var (from, to) in HazardScene.Lasers)
        {
            var laser = world.CreateBody(V((from + to) / 2f), MathF.Atan2(to.Y - from.Y, to.X - from.X), BodyType.Static);
            laser.Add(new Fixture(new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(
                System.Numerics.Vector2.Distance(from, to) / 2f, LaserArt.TriggerWidth / 2f), 1f))
            { IsSensor = true });
        }
        world.CreateBody(V(HazardScene.StillSawAt), 0f, BodyType.Static).Add(new Fixture(new CircleShape(HazardScene.SawRadius, 1f)));
        runningSaw = world.CreateBody(V(HazardScene.RunningSawFrom), 0f, BodyType.Kinematic);
        runningSaw.Add(new Fixture(new CircleShape(HazardScene.SawRadius, 1f)));
        runningSaw.LinearVelocity = V(System.Numerics.Vector2.Normalize(HazardScene.RunningSawTo - HazardScene.RunningSawFrom) * HazardScene.SawSpeed);
        if (HazardScene.HasChaser)
        {
            var chaser = world.CreateBody(V(HazardScene.ChaserAt), 0f, BodyType.Kinematic);
            chaser.Add(new Fixture(new CircleShape(ChaserPiece.Radius, 1f)) { IsSensor = true });
            chaser.LinearVelocity = new Vector2(0f, 0.3f);
        }
        var rider = world.CreateBody(V(HazardScene.RiderAt), 0f, BodyType.Kinematic);
        rider.Add(new Fixture(new CircleShape(HazardScene.RiderRadius, 1f)));
        foreach (var (from, to) in HazardScene.Walls)
            world.CreateBody(bodyType: BodyType.Static).Add(new Fixture(new EdgeShape(V(from), V(to))));
        world.ContactManager.BeginContact = _ => true;
        world.ContactManager.EndContact = _ => { };
    }

    public int ShotsOut => shots.Count;

    public int Bodies => world.BodyList.Count;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Fire();
            accumulator += HazardScene.FrameSeconds;
            while (accumulator >= HazardScene.StepSeconds - 1e-7)
            {
                TurnTheSaw();
                world.Step(HazardScene.StepSeconds);
                accumulator -= HazardScene.StepSeconds;
            }
            time += HazardScene.FrameSeconds;
        }
    }

    private void Fire()
    {
        while (shots.Count > 0 && shots.Peek().RemoveAt <= time) world.Remove(shots.Dequeue().Shot);
        for (var i = 0; i < nextShot.Length; i++)
        {
            if (time < nextShot[i]) continue;
            nextShot[i] = time + HazardScene.CoolDown;
            var from = HazardScene.Turrets[i];
            var direction = System.Numerics.Vector2.Normalize(HazardScene.RiderAt - from);
            var muzzle = from + direction * TurretArt.BarrelLength;
            var shot = world.CreateBody(V(muzzle), MathF.Atan2(direction.Y, direction.X), BodyType.Dynamic);
            shot.IgnoreGravity = true;
            shot.FixedRotation = true;
            var bolt = new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(TurretArt.BoltLength / 2f, TurretArt.BoltWidth / 2f), 1f);
            InShotGroup(shot, new Fixture(bolt) { IsSensor = true });
            shot.LinearVelocity = V(direction * HazardScene.ShotSpeed);
            shots.Enqueue((shot, time + HazardScene.ShotLife));
        }
    }

    private void TurnTheSaw()
    {
        var y = runningSaw.Position.Y;
        if (y >= HazardScene.RunningSawTo.Y && runningSaw.LinearVelocity.Y > 0f) runningSaw.LinearVelocity = -runningSaw.LinearVelocity;
        else if (y <= HazardScene.RunningSawFrom.Y && runningSaw.LinearVelocity.Y < 0f) runningSaw.LinearVelocity = -runningSaw.LinearVelocity;
    }

    // Aether refilters a fixture when its group changes, so it must be on its body first.
    private static void InShotGroup(Body body, Fixture fixture)
    {
        body.Add(fixture);
        fixture.CollisionGroup = ShotGroup;
    }

    private static Vector2 V(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
