namespace Vorbly.Platform;

/// <summary>Which clock an animator follows. Pause panels need Unscaled: they move while the game is frozen.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stands still at time scale 0, slows down in slow motion.</summary>
    Scaled,

    /// <summary>Real time, whatever the time scale.</summary>
    Unscaled,
}
