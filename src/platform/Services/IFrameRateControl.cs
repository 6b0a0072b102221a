namespace Vorbly.Platform;

/// <summary>The frame rate the host aims for; it stays in force until changed.</summary>
public interface IFrameRateControl
{
    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    int TargetFrameRate { get; set; }
}
