using nkast.Aether.Physics2D;

namespace Vorbly.Platform.Physics;

/// <summary>
/// The process-wide side of Aether: its <see cref="Settings"/> are static, and so is some scratch
/// state of its narrow phase (a shared edge for chain shapes, the time-of-impact solver's proxies).
/// Two worlds stepping at once on different threads — two games side by side in one test run —
/// must not share those mid-step, so steps (and anything else that reaches those statics) go
/// through <see cref="Gate"/> one at a time. A step is a fraction of a millisecond; the lock is
/// uncontended in the game itself.
/// </summary>
internal static class AetherProcess
{
    static AetherProcess()
    {
        // Aether's continuous collision allocates two vertex arrays per contact of a fast body on
        // every step (garbage the collector would turn into stutter); ContinuousSweep keeps the
        // rider out of drawn lines instead.
        Settings.ContinuousPhysics = false;
    }

    public static Lock Gate { get; } = new();

    /// <summary>Runs the static constructor before the first world is made.</summary>
    public static void EnsureConfigured() { }
}
