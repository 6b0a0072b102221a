using nkast.Aether.Physics2D;

namespace Vorbly.Platform.Physics;

/// <summary>
/// The process-wide side of Aether: its <see cref="Settings"/> are static, and so is the scratch
/// state its time-of-impact solver keeps while it sweeps a fast body (the separation function's
/// proxies and sweeps). Two worlds stepping at once on different threads — two games side by side
/// in one test run — would corrupt each other's sweeps and let a ball tunnel, so steps (and anything
/// else that reaches those statics) go through <see cref="Gate"/> one at a time. A step is a
/// fraction of a millisecond; the lock is uncontended in the game itself.
/// </summary>
internal static class AetherProcess
{
    static AetherProcess()
    {
        // Continuous collision is what keeps the rider out of drawn lines at any speed; it is
        // Aether's default, stated here because the game depends on it.
        Settings.ContinuousPhysics = true;
    }

    public static Lock Gate { get; } = new();

    /// <summary>Runs the static constructor before the first world is made.</summary>
    public static void EnsureConfigured() { }
}
