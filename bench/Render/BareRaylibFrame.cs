using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Bench.Render;

/// <summary>
/// The reference: the scene's own frame (<see cref="ScenePicture"/>) drawn the plain raylib way,
/// straight to the window — the gradient sky, a texture of each sprite's and interface picture's
/// size drawn at its box and turn, a thick segment per line segment and a disc at each end and sharp turn (the glow
/// the same, wider, in its colour), a segment per trail step, a textured square per particle, and
/// every label in raylib's font at its size. No sorting, no layers, no clipping, no layout: what
/// the renderer's extra work is measured against.
/// </summary>
internal sealed class BareRaylibFrame : IDisposable
{
    private readonly ScenePicture picture;
    private readonly Dictionary<(int, int), Texture2D> textures = [];
    private readonly Texture2D dot;
    private readonly Font font;
    private readonly RenderTexture2D glowLayer;
    private readonly bool glowing;
    private bool glowsDrawn;

    public BareRaylibFrame(ScenePicture picture)
    {
        this.picture = picture;
        foreach (var p in picture.Sprites.Concat(picture.Panels)) TextureOf(p.Size);
        dot = Load(64, 64);
        font = Raylib.GetFontDefault();
        // Glows the way the game draws them: into a layer at half the resolution, overlaps keeping
        // the brighter pixel, then added over the frame once; kept from frame to frame.
        glowing = picture.Strokes.Any(s => s.GlowWidth > 0f);
        glowLayer = Raylib.LoadRenderTexture(Screen.ReferenceWidth / 2, Screen.ReferenceHeight / 2);
        Raylib.SetTextureFilter(glowLayer.Texture, TextureFilter.Bilinear);
    }

    public void Draw()
    {
        // The picture never changes, so the layer is drawn once and laid over every frame: what the
        // renderer does with its own layer while the lines and the view stay still.
        if (glowing && !glowsDrawn)
        {
            Glows();
            glowsDrawn = true;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToColor(picture.SkyTop));
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ToColor(picture.SkyTop), ToColor(picture.SkyBottom));
        foreach (var sprite in picture.Sprites) Place(TextureOf(sprite.Size), sprite);
        if (glowing)
        {
            Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.Custom);
            var source = new Rectangle(0, 0, glowLayer.Texture.Width, -glowLayer.Texture.Height);
            Raylib.DrawTexturePro(glowLayer.Texture, source, new Rectangle(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight), Vector2.Zero, 0f, Color.White);
            Raylib.EndBlendMode();
        }
        foreach (var stroke in picture.Strokes) Polyline(stroke.Points, stroke.Width, ToColor(stroke.Colour), stroke.Discs);
        foreach (var trail in picture.Trails)
            for (var i = 1; i < trail.Points.Length; i++)
                Raylib.DrawLineEx(trail.Points[i - 1], trail.Points[i], (trail.Widths[i - 1] + trail.Widths[i]) / 2, ToColor(trail.Colours[i]));
        foreach (var particle in picture.Particles)
            if (!particle.Additive) Place(dot, particle);
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var particle in picture.Particles)
            if (particle.Additive) Place(dot, particle);
        Raylib.EndBlendMode();
        foreach (var panel in picture.Panels) Place(TextureOf(panel.Size), panel);
        foreach (var text in picture.Texts)
        {
            if (text.Shadow) Raylib.DrawTextEx(font, text.Value, text.At + new Vector2(0f, MathF.Max(1f, text.Size * 0.06f)), text.Size, text.Size / 10, new Color(0, 0, 0, 140));
            Raylib.DrawTextEx(font, text.Value, text.At, text.Size, text.Size / 10, ToColor(text.Colour));
        }
        Raylib.EndDrawing();
    }

    private void Glows()
    {
        Raylib.BeginTextureMode(glowLayer);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE, Rlgl.MAX);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.BeginMode2D(new Camera2D { Zoom = 0.5f });
        foreach (var stroke in picture.Strokes)
            if (stroke.GlowWidth > 0f) Polyline(stroke.Points, stroke.GlowWidth, ToColor(stroke.GlowColour), stroke.GlowDiscs);
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(glowLayer);
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(dot);
    }

    private static void Polyline(Vector2[] points, float width, Color colour, bool[] discs)
    {
        for (var i = 1; i < points.Length; i++) Raylib.DrawLineEx(points[i - 1], points[i], width, colour);
        for (var i = 0; i < points.Length; i++)
            if (discs[i]) Raylib.DrawCircleV(points[i], width / 2, colour);
    }

    private static void Place(Texture2D texture, PlacedPicture p) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(p.At, p.Size), p.Origin, p.Rotation, ToColor(p.Tint));

    private Texture2D TextureOf(Vector2 size)
    {
        var key = (Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
        if (!textures.TryGetValue(key, out var texture))
        {
            texture = Load(key.Item1, key.Item2);
            textures.Add(key, texture);
        }
        return texture;
    }

    private static Texture2D Load(int width, int height)
    {
        var image = Raylib.GenImageGradientRadial(width, height, 0.5f, Color.White, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static Color ToColor(Colour c) => new(c.R, c.G, c.B, c.A);
}
