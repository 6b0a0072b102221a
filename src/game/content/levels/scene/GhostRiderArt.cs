using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The ghost rider: the rider's size and shine, but pale and see-through, with a soft halo, so it
/// reads at once as the best run's echo and never as a second ball in play.
/// </summary>
public static class GhostRiderArt
{
    private const float Canvas = 128f;

    public static Sprite Create()
    {
        var centre = new Vector2(Canvas / 2);
        var d = new VectorDrawing(Canvas, Canvas);
        d.Circle(centre, 62f, Paint.Radial(centre, 62f, Colour.FromHex("#DDEEFF").WithAlpha(0.5f), Colour.FromHex("#9CC8FF").WithAlpha(0.15f)), feather: 3f);
        d.Ring(centre, 54f, 60f, Colour.White.WithAlpha(0.75f), feather: 2f);
        d.Circle(centre - new Vector2(20, 24), 12f, Colour.White.WithAlpha(0.6f), feather: 7f);
        // Two calm eyes, so the echo still has the rider's face.
        d.Circle(centre + new Vector2(-16, 4), 6f, Colour.White.WithAlpha(0.85f), feather: 1f);
        d.Circle(centre + new Vector2(16, 4), 6f, Colour.White.WithAlpha(0.85f), feather: 1f);
        return new Sprite("Ghost Rider", d, new Vector2(RiderArt.Diameter));
    }
}
