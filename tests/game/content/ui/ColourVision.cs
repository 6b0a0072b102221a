/*
 * Turns a pair of colours into one perceptual distance, as seen with a chosen colour-vision
 * deficiency. Each colour goes from sRGB bytes to linear RGB, through the deficiency's matrix,
 * then to Lab, where the straight-line distance is taken. The order matters, since the matrices
 * apply to linear light and not to the stored bytes.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Content.Ui;

/// <summary>
/// How a colour looks to someone with a full colour-vision deficiency (Machado, Oliveira and
/// Fernandes, 2009, severity 1, applied to linear RGB), and how far apart two colours look
/// (CIE 1976 ΔE in CIELAB, D65 white).
/// </summary>
public static class ColourVision
{
    public enum Deficiency { None, Protanopia, Deuteranopia, Tritanopia }

    private static readonly Dictionary<Deficiency, Matrix4x4> Matrices = new()
    {
        [Deficiency.None] = Matrix4x4.Identity,
        [Deficiency.Protanopia] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        [Deficiency.Deuteranopia] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        [Deficiency.Tritanopia] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    /// <summary>
    /// Takes the nine numbers row by row, so each row yields one output channel.
    /// </summary>
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0, d, e, f, 0, g, h, i, 0, 0, 0, 0, 1);

    /// <summary>The colour as seen with <paramref name="deficiency"/>, in linear RGB 0…1.</summary>
    public static Vector3 Seen(Colour colour, Deficiency deficiency)
    {
        var linear = new Vector3(Linear(colour.R), Linear(colour.G), Linear(colour.B));
        var m = Matrices[deficiency];
        // Multiplied by hand as matrix times column; Vector3.Transform treats the vector as a row
        // and would use the transpose.
        var seen = new Vector3(
            m.M11 * linear.X + m.M12 * linear.Y + m.M13 * linear.Z,
            m.M21 * linear.X + m.M22 * linear.Y + m.M23 * linear.Z,
            m.M31 * linear.X + m.M32 * linear.Y + m.M33 * linear.Z);
        // The matrices can leave the range: pure red under tritanopia gives 1.256 red and -0.078
        // green, which become 1 and 0.
        return Vector3.Clamp(seen, Vector3.Zero, Vector3.One);
    }

    public static float Distance(Colour a, Colour b, Deficiency deficiency) => Vector3.Distance(Lab(Seen(a, deficiency)), Lab(Seen(b, deficiency)));

    private static float Linear(byte channel)
    {
        var c = channel / 255f;
        // Channels 0 to 10 take the straight part, as 10 / 255 is 0.039; 128 takes the curve and
        // gives about 0.216.
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static Vector3 Lab(Vector3 rgb)
    {
        // Dividing by the white point brings white to about 1 on each axis, so greys come out with
        // a and b near 0.
        var x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        var y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        var z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        // The straight part avoids the cube root's steepness near zero. Black gives 16/116, which
        // makes its lightness exactly 0.
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
