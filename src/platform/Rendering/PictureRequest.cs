namespace Vorbly.Platform;

/// <summary>A picture a scene may show, and how large on screen, in pixels.</summary>
public readonly record struct PictureRequest(VectorDrawing Drawing, float PixelWidth, float PixelHeight);
