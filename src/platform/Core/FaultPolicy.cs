namespace Vorbly.Platform;

/// <summary>What the game does when a call into a component throws.</summary>
public enum FaultPolicy
{
    /// <summary>The exception leaves the frame as it was thrown, so a fault fails its test.</summary>
    Rethrow,

    /// <summary>
    /// The fault is logged at error level (once per component type and callback, with its stack
    /// trace), the components after it still run and the game goes on: a player's game survives
    /// one broken behaviour.
    /// </summary>
    CarryOn,
}
