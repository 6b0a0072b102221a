using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vorbly.Platform.Physics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorbly.Platform.Tests.Physics;

/// <summary>
/// A world is made with spare contacts already in Aether's pool, so play's first touches make no
/// garbage; filling it must leave no trace: the same bodies made in a world that never had them
/// get the same proxy ids, pair up in the same order and move bit for bit the same.
/// </summary>
public sealed class SpareContactTests
{
    [Fact]
    public void A_world_made_with_spare_contacts_runs_exactly_as_a_bare_one()
    {
        var ours = new PhysicsWorld().Native;
        var bare = new World(new AVector2(0f, -9.81f));

        var (oursFixtures, oursBalls) = Populate(ours);
        var (bareFixtures, bareBalls) = Populate(bare);
        Assert.Equal(ProxyIds(bareFixtures), ProxyIds(oursFixtures));
        for (var step = 0; step < 240; step++)
        {
            ours.Step(1f / 60f);
            bare.Step(1f / 60f);
            Assert.Equal(Pairs(bare, bareFixtures), Pairs(ours, oursFixtures));
        }

        Assert.Equal(ProxyIds(bareFixtures), ProxyIds(oursFixtures));
        Assert.Equal(bareBalls.Select(b => (b.Position, b.Rotation)), oursBalls.Select(b => (b.Position, b.Rotation)));
        Assert.True(Pairs(ours, oursFixtures).Count >= SpareContacts.Count, "the run touches as many pairs as the pool holds");
    }

    // A floor of edges, a wall, and balls dropped in a heap onto them: many pairs made and ended.
    private static (List<Fixture> Fixtures, List<Body> Balls) Populate(World world)
    {
        var fixtures = new List<Fixture>();
        var floor = world.CreateBody(AVector2.Zero, 0f, ABodyType.Static);
        for (var i = 0; i < 12; i++)
            fixtures.Add(floor.CreateFixture(new EdgeShape(new AVector2(i - 6f, 0.1f * (i % 3)), new AVector2(i - 5f, 0.1f * ((i + 1) % 3)))));
        var wall = world.CreateBody(new AVector2(-6f, 2f), 0f, ABodyType.Static);
        fixtures.Add(wall.CreateRectangle(0.5f, 4f, 1f, AVector2.Zero));
        var balls = new List<Body>();
        for (var i = 0; i < 9; i++)
        {
            var ball = world.CreateBody(new AVector2(-3f + 0.7f * (i % 4), 1f + 0.8f * i), 0f, ABodyType.Dynamic);
            fixtures.Add(ball.CreateCircle(0.3f + 0.02f * i, 1f));
            balls.Add(ball);
        }
        return (fixtures, balls);
    }

    private static List<int> ProxyIds(List<Fixture> fixtures) => [.. fixtures.Select(f => f.Proxies[0].ProxyId)];

    /// <summary>The world's contacts in its list's order, each as the creation numbers of its two fixtures.</summary>
    private static List<(int, int)> Pairs(World world, List<Fixture> fixtures)
    {
        var pairs = new List<(int, int)>();
        var head = world.ContactManager.ContactList;
        for (var c = head.Next; c != head; c = c.Next) pairs.Add((fixtures.IndexOf(c.FixtureA), fixtures.IndexOf(c.FixtureB)));
        return pairs;
    }
}
