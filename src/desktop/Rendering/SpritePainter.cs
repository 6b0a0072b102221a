using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>Draws sprite renderers in camera space at their object's position, turn, scale and flips.</summary>
internal sealed class SpritePainter(SpriteTextureCache textures)
{
    public void Draw(SpriteRenderer renderer, Bounds view, float pixelsPerUnit)
    {
        if (renderer.Sprite is not { } sprite || renderer.Colour.A == 0) return;
        if (!renderer.Bounds.Intersects(view)) return;
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var size = renderer.WorldSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        var texture = textures.Get(sprite, pixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        var flipX = renderer.FlipX ^ (scale.X < 0f);
        var flipY = renderer.FlipY ^ (scale.Y < 0f);
        var source = new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
        // The pivot counts from the bottom left in the world; the texture's rows run top down.
        var pivotX = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var at = RaylibConvert.Flip(transform.Position2);
        var destination = new Rectangle(at.X, at.Y, size.X, size.Y);
        var origin = new Vector2(pivotX * size.X, pivotY * size.Y);
        // A turn counter-clockwise in the world is a turn counter-clockwise on screen: negative for raylib.
        Raylib.DrawTexturePro(texture, source, destination, origin, -transform.Rotation, RaylibConvert.Premultiplied(renderer.Colour));
    }
}
