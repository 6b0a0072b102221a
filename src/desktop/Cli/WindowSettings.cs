/*
 * Window size and fullscreen choice that GameLaunch copies into WindowOptions.
 */
namespace Vorbly.Desktop;

public sealed record WindowSettings(int Width, int Height, bool Fullscreen);
