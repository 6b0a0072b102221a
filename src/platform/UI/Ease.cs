namespace Vorbly.Platform;

/// <summary>How a tween moves between two keys.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    OutElastic,
    /// <summary>Holds the first key's value until the next key.</summary>
    Step,
}
