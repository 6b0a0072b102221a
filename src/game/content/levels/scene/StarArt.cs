using System.Numerics;
using Vorbly.Platform;

/// <summary>The goal star: golden, five-pointed, with a soft halo drawn as its own sprite so it can pulse.</summary>
public static class StarArt
{
    public static Colour Gold => KindPalette.Active.Star;

    /// <summary>The star's size in world units; its trigger is a little wider than the points.</summary>
    public const float Diameter = 0.9f;

    private const float Sheet = 128f;

    /// <summary>
    /// Gives <paramref name="star"/> its drawing, halo and glow. The drawing sits on a child that
    /// turns, so the star's own object, which holds its trigger, stays still for the physics.
    /// </summary>
    public static void Dress(Game game, SceneObject star)
    {
        var art = game.CreateObject("Art", star.Transform);
        art.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = Star();
            s.SortingOrder = 1;
        });
        var halo = game.CreateObject("Halo", art.Transform);
        halo.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = Halo();
            s.SortingOrder = -1;
        });
        star.AddComponent<StarGlow>(g =>
        {
            g.art = art.Transform;
            g.halo = halo.Transform;
        });
    }

    public static Sprite Star()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var centre = new Vector2(Sheet / 2);
        d.Polygon(VectorDrawing.StarPoints(centre + new Vector2(0, 3), 58, 25), Colour.FromHex("#C98F16"), 2f);
        d.Polygon(VectorDrawing.StarPoints(centre, 58, 25), Paint.Radial(centre - new Vector2(10, 14), 70, Colour.FromHex("#FFF1B0"), Gold), 1f);
        d.Polygon(VectorDrawing.StarPoints(centre - new Vector2(6, 8), 18, 8), Colour.White.WithAlpha(0.45f), 3f);
        return new Sprite("Star", d, new Vector2(Diameter));
    }

    public static Sprite Halo()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var centre = new Vector2(Sheet / 2);
        d.Circle(centre, 62, Paint.Radial(centre, 62, Gold.WithAlpha(0.55f), Gold.WithAlpha(0f)), 10f);
        return new Sprite("Star Halo", d, new Vector2(Diameter * 2.2f));
    }
}
