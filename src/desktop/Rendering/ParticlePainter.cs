/*
 * One texture, picked before the batch opens, serves the whole system; particles are culled in
 * world space and flipped to camera space only as their quads are emitted.
 */
using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>Draws every live particle of a system as an upright textured square.</summary>
internal sealed class ParticlePainter(StrokeTextures textures, SpriteTextureCache sprites)
{
    public void Draw(ParticleSystem system, Bounds view, float pixelsPerUnit)
    {
        if (system.ParticleCount == 0) return;
        // Get multiplies by the sprite's size, so dividing by its longer side makes that side span
        // the largest particle: at 100 pixels per unit and MaxSize 0.5, 50 pixels.
        var texture = system.ParticleSprite is { } sprite ? sprites.Get(sprite, pixelsPerUnit * MaxSize(system) / Math.Max(sprite.Size.X, sprite.Size.Y)) : textures.SoftDot;
        if (system.Additive) BlendModes.Add();
        QuadBatch.Begin(texture);
        for (var i = 0; i < system.ParticleCount; i++)
        {
            var particle = system.GetParticle(i);
            var half = particle.Size / 2;
            if (half <= 0f || particle.Colour.A == 0 || !Near(view, particle.Position, half)) continue;
            QuadBatch.Square(RaylibConvert.Flip(particle.Position), half, 0.5f, RaylibConvert.Premultiplied(particle.Colour));
        }
        QuadBatch.End();
        if (system.Additive) BlendModes.Over();
    }

    /// <summary>
    /// Size may grow or shrink with age, so the larger end counts: 2 scaled by 3 gives 6, by 0.5
    /// stays 2.
    /// </summary>
    private static float MaxSize(ParticleSystem system) =>
        Math.Max(system.StartSize.Max, system.StartSize.Max * system.EndSizeScale);

    private static bool Near(Bounds view, Vector2 p, float half) =>
        p.X + half >= view.Min.X && p.X - half <= view.Max.X && p.Y + half >= view.Min.Y && p.Y - half <= view.Max.Y;
}
