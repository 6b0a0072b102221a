namespace Vorbly.Desktop;

/// <summary>Where a scene's loading stands, apart from its pictures being rasterised and uploaded.</summary>
internal enum LoadingStage
{
    /// <summary>Nothing waits to be listed, planned or rehearsed; the workers' rasters and the uploads may still be under way.</summary>
    None,

    /// <summary>The scene was just built: its pictures are still to be listed.</summary>
    Listing,

    /// <summary>Listed: still to be planned and handed to the workers.</summary>
    Planning,

    /// <summary>Every picture is in: the world is to be drawn once, out of sight.</summary>
    RehearsingWorld,

    /// <summary>The world was drawn out of sight: the interface is next.</summary>
    RehearsingInterface,
}
