using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>The window's frame pacing: raylib sleeps at the end of each frame to hold the target.</summary>
public sealed class RaylibFrameRateControl : IFrameRateControl
{
    private int target;

    public int TargetFrameRate
    {
        get => target;
        set
        {
            target = Math.Max(value, 0);
            Raylib.SetTargetFPS(target);
        }
    }
}
