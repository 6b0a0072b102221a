namespace Vorbly.Platform;

/// <summary>What a particle system does once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Remove the system's scene object: one-shot effects clean up after themselves.</summary>
    Destroy,

    /// <summary>Deactivate the system's scene object.</summary>
    Disable,
}
