using nkast.Aether.Physics2D.Dynamics;

namespace Vorbly.Platform.Physics;

/// <summary>Aether's own pair filter, for the passes we run beside its step: the collision group first, then both layers must accept each other.</summary>
internal static class AetherFilter
{
    public static bool Accept(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != Category.None
            && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }
}
