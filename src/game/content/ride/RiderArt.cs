using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The default rider: a warm orange ball with a glossy highlight and a small face, so it reads as a
/// character and its turning shows that it rolls. Drawn on a 128-unit canvas, shown
/// <see cref="Diameter"/> world units across.
/// </summary>
public static class RiderArt
{
    /// <summary>The ball's size in world units; the collider matches it.</summary>
    public const float Diameter = 0.6f;

    public static Colour Base => KindPalette.Active.Rider;
    public static Colour Shade => KindPalette.Active.RiderShade;

    /// <summary>A lighter warm tint for the trail: the base colour itself turns muddy once faded over the night sky.</summary>
    public static Colour Glow => KindPalette.Active.RiderGlow;

    private const float Canvas = 128f;
    private static readonly Vector2 Centre = new(Canvas / 2);

    public static Sprite CreateSprite() => new("Rider", CreateDrawing(), new Vector2(Diameter));

    public static TrailRenderer AddTrail(SceneObject rider)
    {
        var trail = rider.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.35f;
        trail.StartWidth = Diameter * 0.7f;
        trail.EndWidth = 0f;
        trail.StartColour = Glow.WithAlpha(0.5f);
        trail.EndColour = Glow.WithAlpha(0f);
        trail.MinVertexDistance = 0.04f;
        return trail;
    }

    private static VectorDrawing CreateDrawing()
    {
        const float radius = 60f;
        var drawing = new VectorDrawing(Canvas, Canvas);
        drawing.Circle(Centre, radius, Paint.Radial(Centre - new Vector2(18, 22), radius * 1.5f, Base, Shade), feather: 1.5f);
        // A darker band low on the ball gives it weight against a dark sky.
        drawing.Ring(Centre, radius - 7f, radius, Shade.WithAlpha(0.55f), feather: 2f);
        drawing.Circle(Centre - new Vector2(22, 26), 14f, Colour.White.WithAlpha(0.55f), feather: 8f);
        AddFace(drawing);
        return drawing;
    }

    private static void AddFace(VectorDrawing drawing)
    {
        var ink = Colour.FromHex("#3A1E12");
        drawing.Circle(Centre + new Vector2(-15, -6), 7f, ink, feather: 1f);
        drawing.Circle(Centre + new Vector2(15, -6), 7f, ink, feather: 1f);
        drawing.Circle(Centre + new Vector2(-13, -9), 2.2f, Colour.White, feather: 0.5f);
        drawing.Circle(Centre + new Vector2(17, -9), 2.2f, Colour.White, feather: 0.5f);
        var smile = VectorDrawing.ArcPoints(Centre + new Vector2(0, 6), 16f, 115f, 245f, 12);
        drawing.Stroke(smile, 5f, ink);
    }
}
