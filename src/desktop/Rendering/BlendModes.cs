using Raylib_cs;

namespace Vorbly.Desktop;

/// <summary>The blend states the world pass switches between; every texture it draws is premultiplied.</summary>
internal static class BlendModes
{
    /// <summary>Ordinary covering ("over") for premultiplied colours.</summary>
    public static void Over() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>Adds light: glows and sparks.</summary>
    public static void Add() => Custom(Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD);

    /// <summary>Keeps the brighter of what is there and what is drawn: overlapping soft strokes never double up.</summary>
    public static void Max() => Custom(Rlgl.ONE, Rlgl.ONE, Rlgl.MAX);

    /// <summary>
    /// Adds light to the colour and leaves the coverage as it was: a glow added into a kept picture
    /// must not make the frame under it darker where that picture is laid over.
    /// </summary>
    public static void AddColourOnly()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void Custom(int source, int destination, int equation)
    {
        Rlgl.SetBlendFactors(source, destination, equation);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }
}
