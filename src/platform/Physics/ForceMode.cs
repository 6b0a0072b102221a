namespace Vorbly.Platform;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step only.</summary>
    Force,

    /// <summary>An instantaneous push (mass × velocity change): a launch, a kick.</summary>
    Impulse,
}
