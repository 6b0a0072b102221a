using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// The main camera as raylib's 2D camera over flipped world points (see
/// <see cref="RaylibConvert.Flip"/>): what the world pass draws lands on exactly the pixels that
/// <see cref="Camera.WorldToScreen(Vector2)"/> names, so pointer and picture agree.
/// </summary>
internal static class CameraView
{
    public static Camera2D For(Camera camera, int screenWidth, int screenHeight)
    {
        var position = camera.Transform.Position2;
        return new Camera2D
        {
            Offset = new Vector2(screenWidth / 2f, screenHeight / 2f),
            Target = RaylibConvert.Flip(position),
            Rotation = camera.Transform.Rotation,
            Zoom = screenHeight / (2f * camera.ViewHalfHeight),
        };
    }
}
