using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorbly.Platform.Physics;

/// <summary>
/// Aether keeps the contacts it is done with for its next pairs, but a fresh world has none, so
/// the first few touches of play would each make one (264 bytes apiece, in the middle of a ride).
/// This fills that pool as the world is made, before anything else is in it, and leaves nothing
/// the physics could notice: four far-apart bodies are paired by hand (no step runs, so nothing
/// moves, touches or calls back) and then removed in the reverse of the order they came. Their
/// tree nodes go back to the broad phase in exactly the order a fresh tree hands nodes out, so
/// every proxy made afterwards gets the id, and every pair the order, it would have had in a
/// world that never held them.
/// </summary>
internal static class SpareContacts
{
    /// <summary>How many contacts the pool holds afterwards: every pair of the four bodies.</summary>
    public const int Count = 6;

    public static void Fill(World world)
    {
        // Two pairs of neighbours far apart: each body goes in beside its neighbour or beside the
        // whole first pair, so the tree stays balanced (no rotation), and each removal undoes one
        // insertion exactly.
        ReadOnlySpan<AVector2> places = [new(-1000f, 0f), new(-998f, 0f), new(1000f, 0f), new(1002f, 0f)];
        var made = new Body[places.Length];
        for (var i = 0; i < made.Length; i++)
        {
            made[i] = world.CreateBody(places[i], 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            made[i].CreateCircle(0.5f, 1f);
        }
        var pair = world.ContactManager.OnBroadphaseCollision;
        for (var a = 0; a < made.Length; a++)
            for (var b = a + 1; b < made.Length; b++)
                pair(made[a].FixtureList[0].Proxies[0].ProxyId, made[b].FixtureList[0].Proxies[0].ProxyId);
        for (var i = made.Length - 1; i >= 0; i--) world.Remove(made[i]);
    }
}
