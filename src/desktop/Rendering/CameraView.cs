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

    /// <summary>Where raylib puts a point of camera space on the screen through <paramref name="view"/>, as one matrix.</summary>
    public static Matrix3x2 ToScreen(Camera2D view) =>
        Matrix3x2.CreateTranslation(-view.Target)
        * Matrix3x2.CreateScale(view.Zoom)
        * Matrix3x2.CreateRotation(view.Rotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(view.Offset);
}
