/*
 * Composes the two card pictures that BallCatalogue.Create stores in each ball's record. Owned and
 * Locked both go through Card, so the layout is shared and the flag changes the tints, the veil,
 * the lock and the sprite's name.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The ball shop's card faces: the ball on a lit tile once owned, on a dimmed tile with a lock while not.</summary>
public static class BallCardArt
{
    public static readonly Vector2 Size = new(200f, 250f);

    public static Sprite Owned(BallLook look) => Card(look, owned: true);

    public static Sprite Locked(BallLook look) => Card(look, owned: false);

    private static Sprite Card(BallLook look, bool owned)
    {
        var d = new VectorDrawing(200, 250);
        var tile = owned ? Colour.FromHex("#2C3A6B") : Colour.FromHex("#1E2647");
        d.RoundedRectangle(new(0, 0), new(200, 250), 24, Colour.FromHex("#121833"));
        d.RoundedRectangle(new(4, 4), new(196, 246), 21, Paint.Vertical(4, 246, Colour.Lerp(tile, look.Base, owned ? 0.22f : 0.08f), tile));
        d.Circle(new(100, 100), 72, look.Trail.WithAlpha(owned ? 0.22f : 0.08f), feather: 18f);
        BallArt.Draw(d, look, new Vector2(100, 100));
        if (!owned)
        {
            // The veil's radius of 64 covers the body and its 63-unit halo; the lock is drawn
            // afterwards so it stays undimmed.
            d.Circle(new(100, 100), 64, Colour.FromHex("#121833").WithAlpha(0.45f));
            d.RoundedRectangle(new(150, 14), new(186, 46), 8, Colour.FromHex("#121833").WithAlpha(0.8f));
            // The shackle goes first, so the lock's body hides its lower part.
            d.Ring(new(168, 24), 6, 9, Colour.FromHex("#B8C2E0"));
            d.RoundedRectangle(new(158, 26), new(178, 42), 3, Colour.FromHex("#B8C2E0"));
        }
        return new Sprite((owned ? "Owned " : "Locked ") + look.Name, d, Size);
    }
}
