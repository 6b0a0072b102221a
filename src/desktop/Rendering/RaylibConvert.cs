using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>The one place where the game's colours and coordinates become raylib's.</summary>
internal static class RaylibConvert
{
    public static Color ToColor(Colour c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The colour with its channels multiplied by alpha: the world pass blends premultiplied.</summary>
    public static Color Premultiplied(Colour c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    /// <summary>World (y up) to raylib's 2D camera space (y down); the camera looks at flipped points.</summary>
    public static Vector2 Flip(Vector2 world) => new(world.X, -world.Y);

    /// <summary>Uploads premultiplied RGBA pixels as a texture, mip-mapped so that it shrinks cleanly.</summary>
    public static Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps = true)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var chain = mipmaps && MipChain.LevelCount(width, height) > 1 ? MipChain.Build(rgba, width, height) : rgba;
        return UploadLevels(chain, width, height, chain == rgba ? 1 : MipChain.LevelCount(width, height));
    }

    /// <summary>Uploads a picture's whole mip chain (<see cref="MipChain.Build"/> made it, on any thread) as a texture.</summary>
    public static Texture2D UploadChain(byte[] chain, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(chain);
        return UploadLevels(chain, width, height, MipChain.LevelCount(width, height));
    }

    private static unsafe Texture2D UploadLevels(byte[] pixels, int width, int height, int levels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
