using System.Numerics;
using Vorbly.Desktop;
using Vorbly.Platform;
using Image = Vorbly.Platform.Image;

namespace Vorbly.Bench.Render;

/// <summary>A picture drawn upright or turned: its box on screen, the point it turns about, its turn and tint.</summary>
internal readonly record struct PlacedPicture(Vector2 At, Vector2 Size, Vector2 Origin, float Rotation, Colour Tint, bool Additive = false);

/// <summary>
/// A polyline on screen: its points, width, colour, and its glow (width 0: none); with the points
/// that get a round disc, for the stroke and for the glow (the ends and the sharper turns, as the
/// game's renderer joins them).
/// </summary>
internal sealed record ScreenStroke(Vector2[] Points, float Width, Colour Colour, float GlowWidth, Colour GlowColour, bool[] Discs, bool[] GlowDiscs)
{
    /// <summary>Which points of a line get a disc at a stroke <paramref name="width"/> pixels wide.</summary>
    public static bool[] DiscsAt(Vector2[] points, float width, bool roundCaps, bool loop)
    {
        var discs = new bool[points.Length];
        for (var i = 0; i < points.Length; i++)
            discs[i] = roundCaps && (loop || i == 0 || i == points.Length - 1
                || RoundJoins.NeedsDisc(Vector2.Normalize(points[i] - points[i - 1]), Vector2.Normalize(points[i + 1] - points[i]), width / 2));
        return discs;
    }
}

/// <summary>A trail's ribbon on screen: a point, width and colour per step.</summary>
internal sealed record ScreenTrail(Vector2[] Points, float[] Widths, Colour[] Colours);

/// <summary>One label on screen: its words, top left, size in pixels and whether it has a drop shadow.</summary>
internal readonly record struct ScreenText(string Value, Vector2 At, float Size, Colour Colour, bool Shadow);

/// <summary>
/// Everything one frame of a scene draws, taken from the scene itself and put in screen pixels:
/// each sprite's box and turn, each stroke's points, width and glow, the trail, the particles,
/// each interface picture (and its shadow) at its size, each label at its size. What a plain raylib
/// program drawing the same frame would be given.
/// </summary>
internal sealed class ScenePicture
{
    public Colour SkyTop { get; private init; }

    public Colour SkyBottom { get; private init; }

    public List<PlacedPicture> Sprites { get; } = [];

    public List<ScreenStroke> Strokes { get; } = [];

    public List<ScreenTrail> Trails { get; } = [];

    public List<PlacedPicture> Particles { get; } = [];

    public List<PlacedPicture> Panels { get; } = [];

    public List<ScreenText> Texts { get; } = [];

    public int Segments => Strokes.Sum(s => Math.Max(0, s.Points.Length - 1));

    public int Discs => Strokes.Sum(s => s.Discs.Count(d => d) + (s.GlowWidth > 0f ? s.GlowDiscs.Count(d => d) : 0));

    public int Glyphs => Texts.Sum(t => t.Value.Count(c => c is not (' ' or '\t' or '\n')) * (t.Shadow ? 2 : 1));

    public static ScenePicture Of(Game game)
    {
        var camera = Camera.Main(game) ?? throw new InvalidOperationException("the scene has no main camera");
        var picture = new ScenePicture { SkyTop = camera.BackgroundTop, SkyBottom = camera.BackgroundBottom };
        var ppu = camera.PixelsPerUnit;
        var view = camera.ViewBounds;
        foreach (var sprite in game.FindAll<SpriteRenderer>())
        {
            if (!sprite.IsActiveAndEnabled || sprite.Sprite is not { } art || sprite.Colour.A == 0 || !sprite.Bounds.Intersects(view)) continue;
            var size = sprite.WorldSize * ppu;
            var origin = new Vector2(art.Pivot.X * size.X, (1f - art.Pivot.Y) * size.Y);
            picture.Sprites.Add(new PlacedPicture(camera.WorldToScreen(sprite.Transform.Position2), size, origin, -sprite.Transform.Rotation, sprite.Colour));
        }
        foreach (var line in game.FindAll<LineRenderer>())
        {
            if (!line.IsActiveAndEnabled || line.PositionCount == 0 || line.Colour.A == 0) continue;
            var points = new Vector2[line.PositionCount];
            for (var i = 0; i < points.Length; i++) points[i] = camera.WorldToScreen(line.WorldPoint(i));
            var glow = line.Glow && line.EffectiveGlowColour.A > 0 ? line.Width * Math.Max(1f, line.GlowScale) * ppu : 0f;
            var width = line.Width * ppu;
            var discs = ScreenStroke.DiscsAt(points, width, line.RoundCaps, line.Loop);
            var glowDiscs = ScreenStroke.DiscsAt(points, glow, roundCaps: true, line.Loop);
            picture.Strokes.Add(new ScreenStroke(points, width, line.Colour, glow, line.EffectiveGlowColour, discs, glowDiscs));
        }
        foreach (var trail in game.FindAll<TrailRenderer>())
        {
            if (!trail.IsActiveAndEnabled) continue;
            var count = trail.PositionCount + 1;
            var points = new Vector2[count];
            var widths = new float[count];
            var colours = new Colour[count];
            var lifetime = Math.Max(1e-4f, trail.Lifetime);
            for (var i = 0; i < count; i++)
            {
                var head = i == count - 1;
                var age = head ? 0f : Math.Clamp((float)((game.Time.ScaledTime - trail.GetTimestamp(i)) / lifetime), 0f, 1f);
                points[i] = camera.WorldToScreen(head ? trail.Head : trail.GetPosition(i));
                widths[i] = (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age) * ppu;
                colours[i] = Colour.Lerp(trail.StartColour, trail.EndColour, age);
            }
            picture.Trails.Add(new ScreenTrail(points, widths, colours));
        }
        foreach (var system in game.FindAll<ParticleSystem>())
        {
            for (var i = 0; i < system.ParticleCount; i++)
            {
                var particle = system.GetParticle(i);
                var size = new Vector2(particle.Size * ppu);
                picture.Particles.Add(new PlacedPicture(camera.WorldToScreen(particle.Position), size, size / 2, 0f, particle.Colour, system.Additive));
            }
        }
        AddInterface(game, picture);
        return picture;
    }

    public override string ToString() =>
        $"{Sprites.Count} sprites, {Strokes.Count} strokes with {Segments} segments ({Strokes.Count(s => s.GlowWidth > 0f)} glowing), {Discs} joint discs with the glows', "
        + $"{Trails.Sum(t => t.Points.Length)} trail points, {Particles.Count} particles, {Panels.Count} interface pictures, {Glyphs} glyphs";

    private static void AddInterface(Game game, ScenePicture picture)
    {
        var nodes = new List<UiNode>();
        UiTree.Collect(game, nodes);
        foreach (var node in nodes)
        {
            var obj = node.Object;
            var box = node.Bounds;
            if (obj.GetComponent<Image>() is { Enabled: true } image && image.Colour.A > 0 && box.Width > 0f && box.Height > 0f)
            {
                if (image.ActiveSprite is null && image.ShadowSize > 0f && image.ShadowColour.A > 0)
                {
                    var pad = image.ShadowSize * node.Scale;
                    var offset = image.ShadowOffset * node.Scale;
                    picture.Panels.Add(new PlacedPicture(box.Min - pad + offset, box.Size + 2 * pad, Vector2.Zero, 0f, image.ShadowColour));
                }
                picture.Panels.Add(new PlacedPicture(box.Min, box.Size, Vector2.Zero, 0f, image.Colour));
            }
            if (obj.GetComponent<Text>() is { Enabled: true } text && text.Value.Length > 0 && text.Colour.A > 0)
                picture.Texts.Add(new ScreenText(text.Value, box.Min, text.FontSize * node.Scale.Y, text.Colour, text.Shadow));
            if (obj.GetComponent<InputField>() is { Enabled: true } field)
            {
                var shown = field.Text.Length == 0 ? field.Placeholder : field.Text;
                picture.Texts.Add(new ScreenText(shown, box.Min, field.FontSize * node.Scale.Y, field.TextColour, false));
            }
        }
    }
}
