using System.Globalization;

namespace Vorbly.Platform;

/// <summary>
/// A colour as four bytes, red, green, blue and alpha (straight, not premultiplied). The one colour
/// type of the whole game: renderers, texts and themes all take it.
/// </summary>
public readonly record struct Colour(byte R, byte G, byte B, byte A = 255)
{
    public static Colour White => new(255, 255, 255);

    public static Colour Black => new(0, 0, 0);

    public static Colour Transparent => new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Colour FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith('#') ? hex.AsSpan(1) : hex.AsSpan();
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"'{hex}' is not a colour; write it as #RRGGBB or #RRGGBBAA");
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        return new Colour((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>From channels in 0…1, as colour pickers and tint tables give them; values outside are clamped.</summary>
    public static Colour FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>The straight mix of two colours, alpha included; t is clamped to 0…1.</summary>
    public static Colour Lerp(Colour from, Colour to, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return new Colour(Mix(from.R, to.R, t), Mix(from.G, to.G, t), Mix(from.B, to.B, t), Mix(from.A, to.A, t));
    }

    /// <summary>The same colour with alpha <paramref name="alpha"/> in 0…1.</summary>
    public Colour WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Channel by channel product, the way a tint colours a picture.</summary>
    public Colour Multiply(Colour other) =>
        new(Product(R, other.R), Product(G, other.G), Product(B, other.B), Product(A, other.A));

    public float Alpha => A / 255f;

    public string ToHex() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    public override string ToString() => ToHex();

    private static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    private static byte Product(byte a, byte b) => (byte)((a * b + 127) / 255);
}
