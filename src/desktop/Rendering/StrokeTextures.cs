using Raylib_cs;

namespace Vorbly.Desktop;

/// <summary>
/// The small white textures every stroke, joint, glow and particle is drawn with. A hard stroke's
/// band fills the middle half of its texture, so a quad drawn a pixel wider than the stroke keeps
/// the mip-mapped edge inside it: edges come out anti-aliased at any width without multisampling.
/// </summary>
internal sealed class StrokeTextures : IDisposable
{
    /// <summary>Half-extent of the hard band (and disc radius) in texture coordinates.</summary>
    public const float BandReach = 0.25f;

    /// <summary>Extra quad width, in screen pixels each side, that holds a hard stroke's anti-aliased rim.</summary>
    public const float RimPixels = 1.5f;

    private const int ProfileLength = 256;
    private const int DiscSize = 256;

    public StrokeTextures()
    {
        Profile = RaylibConvert.Upload(Column(ProfileLength, HardBand), 4, ProfileLength);
        Disc = RaylibConvert.Upload(Radial(DiscSize, HardDisc), DiscSize, DiscSize);
        GlowProfile = RaylibConvert.Upload(Column(128, Glow), 4, 128);
        GlowDisc = RaylibConvert.Upload(Radial(128, Glow), 128, 128);
        SoftDot = RaylibConvert.Upload(Radial(64, Soft), 64, 64);
    }

    /// <summary>Across a stroke: opaque from v = 0.25 to 0.75.</summary>
    public Texture2D Profile { get; }

    /// <summary>An opaque disc of radius 0.25 (texture units) in the middle.</summary>
    public Texture2D Disc { get; }

    /// <summary>Across a glow: brightest in the middle, fading to nothing at both edges.</summary>
    public Texture2D GlowProfile { get; }

    public Texture2D GlowDisc { get; }

    /// <summary>A round particle with a soft rim.</summary>
    public Texture2D SoftDot { get; }

    public void Dispose()
    {
        Raylib.UnloadTexture(Profile);
        Raylib.UnloadTexture(Disc);
        Raylib.UnloadTexture(GlowProfile);
        Raylib.UnloadTexture(GlowDisc);
        Raylib.UnloadTexture(SoftDot);
    }

    /// <summary>Coverage of a texel a distance <paramref name="d"/> (0 centre, 1 edge of the texture) across.</summary>
    private static float HardBand(float d, float texel) => Math.Clamp((2 * BandReach - d) / texel + 0.5f, 0f, 1f);

    private static float HardDisc(float d, float texel) => HardBand(d, texel);

    private static float Glow(float d, float texel)
    {
        var t = Math.Clamp(1f - d, 0f, 1f);
        return t * t;
    }

    private static float Soft(float d, float texel)
    {
        var t = Math.Clamp((1f - d) / 0.6f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A 4-texel-wide column whose rows follow <paramref name="alpha"/>, premultiplied white.</summary>
    private static byte[] Column(int length, Func<float, float, float> alpha)
    {
        var pixels = new byte[4 * length * 4];
        var texel = 2f / length;
        for (var y = 0; y < length; y++)
        {
            var d = MathF.Abs((y + 0.5f) / length * 2f - 1f);
            var a = (byte)MathF.Round(alpha(d, texel) * 255f);
            for (var x = 0; x < 4; x++) Fill(pixels, (y * 4 + x) * 4, a);
        }
        return pixels;
    }

    /// <summary>A square whose texels follow <paramref name="alpha"/> of their distance from the centre.</summary>
    private static byte[] Radial(int size, Func<float, float, float> alpha)
    {
        var pixels = new byte[size * size * 4];
        var texel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var a = (byte)MathF.Round(alpha(MathF.Sqrt(dx * dx + dy * dy), texel) * 255f);
                Fill(pixels, (y * size + x) * 4, a);
            }
        }
        return pixels;
    }

    private static void Fill(byte[] pixels, int at, byte alpha)
    {
        pixels[at] = alpha;
        pixels[at + 1] = alpha;
        pixels[at + 2] = alpha;
        pixels[at + 3] = alpha;
    }
}
