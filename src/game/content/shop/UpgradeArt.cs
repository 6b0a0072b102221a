/*
 * Draws the heart and the finished-button picture that UpgradePanelBuilder gives to its rows, as
 * vector shapes built anew on each call.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The upgrade rows' pictures: a heart for health, and the buy button's finished look.</summary>
public static class UpgradeArt
{
    public static Sprite Heart()
    {
        var d = new VectorDrawing(100, 100);
        d.Circle(new(50, 50), 48, UiColours.Coral.WithAlpha(0.25f), feather: 1.5f);
        // Two circles make the lobes and the triangle below the point. The lobes span x 20 to 80
        // and the triangle 21 to 79, so the sides meet almost without a step.
        d.Circle(new(36, 40), 16, UiColours.Coral);
        d.Circle(new(64, 40), 16, UiColours.Coral);
        d.Polygon([new(21, 46), new(79, 46), new(50, 80)], UiColours.Coral);
        d.Circle(new(32, 35), 5, Colour.White.WithAlpha(0.6f), feather: 2f);
        return new Sprite("Heart", d, new Vector2(1f));
    }

    public static Sprite MaxButton()
    {
        var d = new VectorDrawing(180, 56);
        d.RoundedRectangle(new(0, 0), new(180, 56), 28, UiColours.Mint);
        // Inset by 3 on each side with the radius cut from 28 to 25, which leaves an even mint
        // rim.
        d.RoundedRectangle(new(3, 3), new(177, 53), 25, Paint.Vertical(3, 53, Colour.Lerp(UiColours.Mint, Colour.White, 0.25f), UiColours.Mint));
        return new Sprite("Max Button", d, new Vector2(180, 56));
    }
}
