/*
 * Each method draws on a 100 by 100 canvas and returns a new sprite of size 1 by 1. Shapes are
 * layered in call order, so the body comes before the details on it.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The power-ups' pictures: a see-through ghost ball and a ball with speed streaks.</summary>
public static class PowerupArt
{
    public static Sprite Ghost()
    {
        var d = new VectorDrawing(100, 100);
        d.Circle(new(50, 50), 40, Colour.FromHex("#E6ECFF").WithAlpha(0.55f), feather: 4f);
        // Runs from 36 to 41, straddling the body's edge at 40, so it outlines the soft rim.
        d.Ring(new(50, 50), 36, 41, Colour.FromHex("#FFFFFF").WithAlpha(0.8f), feather: 1f);
        d.Circle(new(38, 44), 6, Colour.FromHex("#2A2F55"));
        d.Circle(new(62, 44), 6, Colour.FromHex("#2A2F55"));
        d.Circle(new(50, 64), 5, Colour.FromHex("#2A2F55"));
        return new Sprite("Ghost Ball", d, new Vector2(1f));
    }

    public static Sprite Speed()
    {
        var d = new VectorDrawing(100, 100);
        // The streaks end at x = 34 while the ball starts at 62 - 32 = 30, so the ball, drawn
        // later, covers the middle streak's tip.
        foreach (var y in new[] { 34f, 50f, 66f }) d.Stroke([new(6, y), new(34, y)], 6, Colour.FromHex("#FFE27A").WithAlpha(0.8f));
        d.Circle(new(62, 50), 32, Paint.Radial(new(54, 40), 44, Colour.FromHex("#FFB15C"), Colour.FromHex("#E8602B")), feather: 1f);
        d.Polygon([new(66, 26), new(52, 52), new(62, 52), new(56, 74), new(74, 46), new(64, 46), new(70, 26)], Colour.White);
        return new Sprite("Speed Ball", d, new Vector2(1f));
    }
}
