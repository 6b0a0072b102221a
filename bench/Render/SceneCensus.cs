/*
 * Tallies a scene's renderers, found by type, and its interface nodes, gathered through UiTree,
 * into a record that ToString words as one line.
 */
using Vorbly.Platform;

namespace Vorbly.Bench.Render;

/// <summary>How much one frame of a scene asks to draw, counted the way a plain raylib program would draw it.</summary>
internal sealed record SceneCensus(int Sprites, int LineSegments, int LinePoints, int TrailPoints, int Particles, int Panels, int Glyphs)
{
    public static SceneCensus Of(Game game)
    {
        var sprites = game.FindAll<SpriteRenderer>().Count(s => s.Sprite is not null);
        var lines = game.FindAll<LineRenderer>();
        // A line of n points has n - 1 segments, and a glow counts them again: 5 glowing points
        // give 8 segments and 10 joints. Max keeps an empty line from subtracting one.
        var segments = lines.Sum(l => Math.Max(0, l.PositionCount - 1) * (l.Glow ? 2 : 1));
        var points = lines.Sum(l => l.PositionCount * (l.Glow ? 2 : 1));
        // The extra point is the trail's moving head, which lies beyond its stored positions.
        var trails = game.FindAll<TrailRenderer>().Sum(t => t.PositionCount + 1);
        var particles = game.FindAll<ParticleSystem>().Sum(p => p.ParticleCount);
        var nodes = new List<UiNode>();
        UiTree.Collect(game, nodes);
        var panels = nodes.Count(n => n.Object.GetComponent<Image>() is { Enabled: true });
        // Only the space character is left out, so "Go now" adds 5; a line break would still
        // count.
        var glyphs = nodes.Sum(n => n.Object.GetComponent<Text>() is { Enabled: true } t ? t.Value.Count(c => c != ' ') : 0);
        return new SceneCensus(sprites, segments, points, trails, particles, panels, glyphs);
    }

    public override string ToString() =>
        $"{Sprites} sprites, {LineSegments} line segments and {LinePoints} joints, {TrailPoints} trail points, {Particles} particles, {Panels} interface pictures, {Glyphs} glyphs";
}
