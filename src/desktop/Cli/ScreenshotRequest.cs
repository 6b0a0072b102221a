namespace Vorbly.Desktop;

/// <summary>Save the frame drawn at <paramref name="At"/> seconds of real time as a PNG at <paramref name="File"/>.</summary>
public sealed record ScreenshotRequest(string File, double At);
