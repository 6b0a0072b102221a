namespace Vorbly.Platform;

/// <summary>A background scene load: the switch happens when it is done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition scene, int framesToWait)
    {
        Scene = scene;
        FramesLeft = framesToWait;
    }

    public SceneDefinition Scene { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 while loading, 1 once switched.</summary>
    public float Progress => IsDone ? 1f : 0.9f / (1 + FramesLeft);

    internal int FramesLeft { get; set; }
}
