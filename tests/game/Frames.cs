using Vorbly.Platform;

namespace VorblyGame.Tests;

/// <summary>Drives a headless game on a fixed 1/60 s clock.</summary>
internal static class Frames
{
    public const float Frame = 1f / 60f;

    public static void Run(this Game game, int frames)
    {
        for (var i = 0; i < frames; i++) game.RunFrame(Frame);
    }

    public static void RunSeconds(this Game game, double seconds) => game.Run((int)Math.Round(seconds / Frame));
}
