using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;
using Image = Vorbly.Platform.Image;

namespace Vorbly.Desktop.Ui;

/// <summary>
/// Draws every active canvas over the world, in the order the interface tree gives: shadows and
/// faces of images (partly, for fill bars and timers), buttons in their hover and pressed shades,
/// labels, input fields with their caret, and whatever a scroll list holds cut to its viewport.
/// Everything is premultiplied, so the whole interface draws without switching blend modes.
/// </summary>
internal sealed class UiPass
{
    /// <summary>
    /// Steps in a full turn: a quarter sweep takes 16 of them, each 5.625 degrees.
    /// </summary>
    private const int RadialSegments = 64;

    private readonly SpriteTextureCache textures;
    private readonly UiShapes shapes;
    private readonly TextPainter texts;
    /// <summary>
    /// The rectangle last given to raylib, meaningful only while scissoring is true.
    /// </summary>
    private UiBounds scissor;
    private bool scissoring;

    public UiPass(UiFonts fonts, SpriteTextureCache textures, UiShapes shapes)
    {
        this.textures = textures;
        this.shapes = shapes;
        texts = new TextPainter(fonts);
    }

    /// <summary>Interface objects drawn last frame.</summary>
    public int DrawnCount { get; private set; }

    public void Draw(Game game, int width, int height)
    {
        var nodes = game.Interface.Nodes;
        DrawnCount = nodes.Count;
        var screen = new UiBounds(0f, 0f, width, height);
        var marked = UiEventSystem.Find(game)?.KeyboardSelected?.SceneObject;
        BlendModes.Over();
        // By index: the kept list is read-only here, and its enumerator would be boxed every frame.
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            Clip(node.Clip, screen);
            var obj = node.Object;
            var field = obj.GetComponent<InputField>();
            if (obj.GetComponent<Image>() is { Enabled: true } image) DrawImage(image, node, obj.GetComponent<Button>(), field);
            if (obj == marked) DrawSelectionMark(node, obj.GetComponent<Image>(), game.Time.RealTime, screen);
            if (obj.GetComponent<Text>() is { Enabled: true } text) texts.Draw(text, node);
            if (field is { Enabled: true }) DrawField(field, node, screen);
        }
        EndClip();
        Raylib.EndBlendMode();
        shapes.EndFrame();
        texts.EndFrame();
    }

    private void DrawImage(Image image, UiNode node, Button? button, InputField? field)
    {
        var colour = button is null ? image.Colour : button.Shade(image.Colour);
        if (colour.A == 0 || node.Bounds.Width <= 0f || node.Bounds.Height <= 0f) return;
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) return;
        var tint = Colour.White.WithAlpha(node.Alpha);
        if (image.ActiveSprite is { } sprite)
        {
            var box = image.PreserveAspect ? Fit(node.Bounds, sprite.Size) : node.Bounds;
            var texture = textures.For(sprite.Drawing, box.Width, box.Height);
            DrawFilled(texture, box, image, colour.WithAlpha(colour.Alpha * node.Alpha));
            return;
        }
        var size = node.Layout.Size;
        if (image.ShadowSize > 0f && image.ShadowColour.A > 0)
        {
            var shadow = shapes.Shadow(image, size);
            var pad = image.ShadowSize * node.Scale;
            var offset = image.ShadowOffset * node.Scale;
            var box = new UiBounds(node.Bounds.X - pad.X + offset.X, node.Bounds.Y - pad.Y + offset.Y, node.Bounds.Width + 2 * pad.X, node.Bounds.Height + 2 * pad.Y);
            var texture = textures.For(shadow, box.Width, box.Height);
            var faint = image.FillMethod == FillMethod.None ? node.Alpha : node.Alpha * image.FillAmount;
            Raylib.DrawTexturePro(texture, Whole(texture), ToRectangle(box), Vector2.Zero, 0f, RaylibConvert.Premultiplied(Colour.White.WithAlpha(faint)));
        }
        // A field with the keyboard shows it: its edge lights up in the caret's colour.
        var outline = field is { IsFocused: true } ? field.CaretColour : (Colour?)null;
        if (UiShapes.IsPlain(image, outline))
        {
            DrawFilled(Blank, node.Bounds, image, colour.WithAlpha(colour.Alpha * node.Alpha));
            return;
        }
        var face = shapes.Face(image, colour, size, outline);
        DrawFilled(textures.For(face, node.Bounds.Width, node.Bounds.Height), node.Bounds, image, tint);
    }

    /// <summary>
    /// The keyboard's mark around the selected control, drawn over its face and under its label:
    /// without it, keys alone could not tell where they are. It breathes gently so the eye finds it.
    /// </summary>
    private void DrawSelectionMark(UiNode node, Image? image, double time, UiBounds screen)
    {
        if (node.Bounds.Width <= 0f || node.Bounds.Height <= 0f) return;
        // A control at the edge of a scroll list keeps its whole mark: the cut widens by the mark's room.
        var room = UiShapes.FocusMargin * node.Scale;
        var clip = node.Clip;
        Clip(new UiBounds(clip.X - room.X, clip.Y - room.Y, clip.Width + 2 * room.X, clip.Height + 2 * room.Y).Intersect(screen), screen);
        var ring = shapes.FocusRingFor(image, node.Layout.Size);
        var pad = UiShapes.FocusMargin * node.Scale;
        var box = new UiBounds(node.Bounds.X - pad.X, node.Bounds.Y - pad.Y, node.Bounds.Width + 2 * pad.X, node.Bounds.Height + 2 * pad.Y);
        var breath = 0.8f + 0.2f * MathF.Sin((float)(time * MathF.Tau * 0.8));
        var texture = textures.For(ring, box.Width, box.Height);
        Raylib.DrawTexturePro(texture, Whole(texture), ToRectangle(box), Vector2.Zero, 0f, RaylibConvert.Premultiplied(Colour.White.WithAlpha(breath * node.Alpha)));
        Clip(node.Clip, screen);
    }

    /// <summary>The texture over <paramref name="box"/>, all of it or the part the image's fill shows.</summary>
    private static void DrawFilled(Texture2D texture, UiBounds box, Image image, Colour tint)
    {
        var colour = RaylibConvert.Premultiplied(tint);
        var amount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        var reversed = image.FillOrigin == 1;
        switch (image.FillMethod)
        {
            // The same fraction is cut from texture and box, so the picture is uncovered rather
            // than squeezed. At 0.25, a 200 pixel box shows 50 pixels; reversed, they lie at the
            // right edge and come from the last quarter of the texture. A full fill drops to the
            // default case.
            case FillMethod.Horizontal when amount < 1f:
                {
                    var shown = box.Width * amount;
                    var x = reversed ? box.Right - shown : box.X;
                    var u = reversed ? texture.Width * (1f - amount) : 0f;
                    Raylib.DrawTexturePro(texture, new Rectangle(u, 0, texture.Width * amount, texture.Height), new Rectangle(x, box.Y, shown, box.Height), Vector2.Zero, 0f, colour);
                    break;
                }
            case FillMethod.Vertical when amount < 1f:
                {
                    // Origin 0 fills from the bottom edge up.
                    var shown = box.Height * amount;
                    var y = reversed ? box.Y : box.Bottom - shown;
                    // Texture rows count from the top, so filling upwards by 0.25 starts reading
                    // at three quarters of the height.
                    var v = reversed ? 0f : texture.Height * (1f - amount);
                    Raylib.DrawTexturePro(texture, new Rectangle(0, v, texture.Width, texture.Height * amount), new Rectangle(box.X, y, box.Width, shown), Vector2.Zero, 0f, colour);
                    break;
                }
            case FillMethod.Radial when amount < 1f:
                DrawSweep(texture, box, amount, reversed, colour);
                break;
            default:
                Raylib.DrawTexturePro(texture, Whole(texture), ToRectangle(box), Vector2.Zero, 0f, colour);
                break;
        }
    }

    /// <summary>The part of the picture swept clockwise from twelve o'clock (anticlockwise with origin 1), as a fan of triangles.</summary>
    private static void DrawSweep(Texture2D texture, UiBounds box, float amount, bool anticlockwise, Color colour)
    {
        var centre = box.Center;
        // Rounded up so that small fills still get a triangle: 0.1 gives 6.4, hence 7 steps, which
        // share the sweep evenly.
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        var sweep = amount * MathF.Tau * (anticlockwise ? -1f : 1f);
        QuadBatch.Begin(texture, DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var previous = EdgePoint(box, 0f);
        for (var i = 1; i <= steps; i++)
        {
            // Makes room for a whole triangle before its first vertex, so a full batch is never
            // flushed in the middle of one.
            Rlgl.CheckRenderBatchLimit(3);
            var next = EdgePoint(box, sweep * i / steps);
            SweepVertex(box, centre);
            // Swapping the two edge points keeps the winding the same in both directions, so
            // back-face culling treats them alike.
            SweepVertex(box, anticlockwise ? previous : next);
            SweepVertex(box, anticlockwise ? next : previous);
            previous = next;
        }
        QuadBatch.End();
    }

    private static void SweepVertex(UiBounds box, Vector2 p)
    {
        // The texture coordinate has to come before the vertex, which picks up the current one.
        // The box maps to 0 to 1, its centre to 0.5, 0.5.
        Rlgl.TexCoord2f((p.X - box.X) / box.Width, (p.Y - box.Y) / box.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the box.</summary>
    private static Vector2 EdgePoint(UiBounds box, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector2(sin, -cos);
        var half = box.Size / 2;
        // The nearer side stops the ray. In a 200 by 100 box at 45 degrees the sides allow 141.4
        // and 70.7, so it leaves through the top, 50 right of centre. A direction component near
        // zero never meets its sides, so its limit is made too large to win.
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        return box.Center + direction * reach;
    }

    private void DrawField(InputField field, UiNode node, UiBounds screen)
    {
        var scale = node.Scale;
        var pad = field.TextPadding * scale.X;
        var area = new UiBounds(node.Bounds.X + pad, node.Bounds.Y, node.Bounds.Width - 2 * pad, node.Bounds.Height);
        if (area.Width <= 0f) return;
        var size = field.FontSize * scale.Y;
        var empty = field.Text.Length == 0;
        var shown = empty ? field.Placeholder : field.Text;
        var colour = empty ? field.PlaceholderColour : field.TextColour;
        // Measured on the real text, not the placeholder, so an empty field has its caret at the
        // left. CaretPosition must lie within the text or the slice throws.
        var caretX = texts.Width(field.Text.AsSpan(0, field.CaretPosition), size, bold: false);
        // Long text slides left so that the caret stays in view.
        var slide = MathF.Max(0f, caretX - area.Width + 2f);
        var top = area.Y + (area.Height - size) / 2;
        // Intersected with the node's own clip so that slid text stays inside the padding and a
        // field in a scroll list stays inside the viewport.
        Clip(node.Clip.Intersect(area), screen);
        texts.DrawRun(shown, new Vector2(area.X - slide, top), size, bold: false, colour.WithAlpha(colour.Alpha * node.Alpha));
        if (field.CaretVisible)
        {
            var caret = new Rectangle(MathF.Round(area.X - slide + caretX), top - size * 0.05f, MathF.Max(2f, 2f * scale.X), size * 1.1f);
            Raylib.DrawRectangleRec(caret, RaylibConvert.Premultiplied(field.CaretColour.WithAlpha(field.CaretColour.Alpha * node.Alpha)));
        }
        Clip(node.Clip, screen);
    }

    /// <summary>Cuts drawing to <paramref name="clip"/>; the whole screen needs no scissor.</summary>
    private void Clip(UiBounds clip, UiBounds screen)
    {
        var whole = clip.Left <= 0f && clip.Top <= 0f && clip.Right >= screen.Right && clip.Bottom >= screen.Bottom;
        if (whole)
        {
            EndClip();
            return;
        }
        // Changing the scissor makes raylib flush its batch, so neighbours with an equal clip keep
        // the one already set.
        if (scissoring && scissor == clip) return;
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        // Rounded outwards to keep partly covered pixels: 10.4 to 50.2 becomes x 10, width 41. An
        // intersection that came out inside out is held at zero size.
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.Right) - x), Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y));
        scissor = clip;
        scissoring = true;
    }

    private void EndClip()
    {
        if (!scissoring) return;
        Raylib.EndScissorMode();
        scissoring = false;
    }

    /// <summary>The largest box of <paramref name="aspect"/>'s proportions centred in <paramref name="box"/>.</summary>
    private static UiBounds Fit(UiBounds box, Vector2 aspect)
    {
        // The tighter direction decides: a 50 by 50 sprite in a 200 by 100 box scales by 2, not 4,
        // leaving 50 pixels free on either side.
        var scale = MathF.Min(box.Width / aspect.X, box.Height / aspect.Y);
        var size = aspect * scale;
        return new UiBounds(box.Center.X - size.X / 2, box.Center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>The backend's own one-pixel white texture: a plain face is it, tinted and stretched.</summary>
    private static Texture2D Blank => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static Rectangle Whole(Texture2D texture) => new(0, 0, texture.Width, texture.Height);

    private static Rectangle ToRectangle(UiBounds b) => new(b.X, b.Y, b.Width, b.Height);
}
