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

    private static void Custom(int source, int destination, int equation)
    {
        Rlgl.SetBlendFactors(source, destination, equation);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }
}
