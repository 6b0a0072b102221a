namespace Vorbly.Platform;

/// <summary>
/// A component that keeps state of its own across a life (a timer, a hit count, a trail's
/// points) and must forget it when its instance goes back to its <see cref="TemplatePool"/>.
/// </summary>
public interface IPoolReset
{
    /// <summary>Called on the returned instance, already inactive, before it waits for its next use.</summary>
    void ResetForReuse();
}
