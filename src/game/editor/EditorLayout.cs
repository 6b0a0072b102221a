using System.Numerics;

/// <summary>
/// Where the editor's parts sit on the 1280×720 reference screen: the toolbar along the top, the
/// palette down the left, the level's frame filling the rest, and the status line under it. The
/// camera is pulled back and to the left so the whole frame shows with the palette beside it.
/// </summary>
public static class EditorLayout
{
    public const float CameraHalfHeight = 6.4f;
    public const float PixelsPerUnit = 360f / CameraHalfHeight;

    /// <summary>The reference pixel where the level frame's right edge lies, and its top edge.</summary>
    private const float FrameRight = 1262f;
    private const float FrameTop = 76f;

    public static readonly Vector2 CameraAt = new(
        LevelFileReader.HalfWidth - (FrameRight - 640f) / PixelsPerUnit,
        LevelFileReader.HalfHeight - (360f - FrameTop) / PixelsPerUnit);

    public const float ToolbarHeight = 64f;
    public const int PaletteColumns = 2;

    /// <summary>A palette cell's size, in world units, and the world x of the palette's left edge.</summary>
    public const float CellWidth = 2.1f;
    public const float CellHeight = 1.1f;
    public const float CellGap = 0.1f;

    public static float PaletteLeft => CameraAt.X - 640f / PixelsPerUnit + 0.22f;

    /// <summary>The centre of palette cell <paramref name="index"/>, in world units.</summary>
    public static Vector2 CellCentre(int index)
    {
        var column = index % PaletteColumns;
        var row = index / PaletteColumns;
        return new Vector2(
            PaletteLeft + CellWidth / 2 + column * (CellWidth + CellGap),
            LevelFileReader.HalfHeight - CellHeight / 2 - row * (CellHeight + CellGap) + 0.12f);
    }

    /// <summary>The palette cell under world point <paramref name="world"/>, or -1.</summary>
    public static int CellAt(Vector2 world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var d = Vector2.Abs(world - CellCentre(i));
            if (d.X <= CellWidth / 2 && d.Y <= CellHeight / 2) return i;
        }
        return -1;
    }

    public static bool InFrame(Vector2 world) =>
        MathF.Abs(world.X) <= LevelFileReader.HalfWidth && MathF.Abs(world.Y) <= LevelFileReader.HalfHeight;

    /// <summary>How long the launch arrow is drawn per unit of launch speed.</summary>
    public const float ArrowScale = 0.6f;
}
