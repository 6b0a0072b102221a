using System.Numerics;
using Raylib_cs;

namespace Vorbly.Bench.Render;

/// <summary>
/// The reference: the same amount drawn the plain raylib way, straight to the window — a gradient
/// sky, a textured quad per sprite, particle and interface picture, a thick segment and a disc per
/// line point, a segment per trail step, and the same number of glyphs in raylib's own font.
/// No sorting, no layers, no clipping, no layout: what the renderer's extra work is measured against.
/// </summary>
internal sealed class BareRaylibFrame : IDisposable
{
    private readonly SceneCensus census;
    private readonly Texture2D texture;
    private readonly string glyphLine;

    public BareRaylibFrame(SceneCensus census)
    {
        this.census = census;
        var image = Raylib.GenImageGradientRadial(64, 64, 0.5f, Color.White, new Color(255, 255, 255, 0));
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        glyphLine = new string('W', Math.Max(1, census.Glyphs / 20));
    }

    public void Draw(float time)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, 1280, 720, new Color(20, 24, 49, 255), new Color(42, 47, 94, 255));
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        for (var i = 0; i < census.Sprites + census.Particles + census.Panels; i++)
        {
            var x = 40f + (i * 97 % 1200);
            var y = 40f + (i * 61 % 640);
            Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, 48, 48), new Vector2(24, 24), time * 30f + i, Color.White);
        }
        var previous = new Vector2(60f, 300f);
        for (var i = 0; i < census.LineSegments; i++)
        {
            var next = new Vector2(60f + i * 900f / Math.Max(1, census.LineSegments), 300f + 120f * MathF.Sin(i * 0.05f + time));
            Raylib.DrawLineEx(previous, next, 9f, new Color(77, 225, 255, 255));
            previous = next;
        }
        for (var i = 0; i < census.LinePoints; i++)
            Raylib.DrawCircleV(new Vector2(60f + i * 900f / Math.Max(1, census.LinePoints), 300f + 120f * MathF.Sin(i * 0.05f + time)), 4.5f, new Color(77, 225, 255, 255));
        for (var i = 1; i < census.TrailPoints; i++)
            Raylib.DrawLineEx(new Vector2(400f + i * 4f, 500f), new Vector2(404f + i * 4f, 502f), 20f * (1f - i / (float)census.TrailPoints), new Color(255, 179, 107, 160));
        for (var y = 0; y < 20; y++) Raylib.DrawText(glyphLine, 840, 30 + y * 32, 24, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
