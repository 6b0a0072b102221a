/*
 * Draws the picture for one straight stretch of spikes; SpikesTemplate makes one per stretch and
 * keeps the solid edge separately, so nothing here affects collisions.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>A run of steel teeth with red tips, pointing out on both sides of a dark strip, for one straight stretch of spikes.</summary>
public static class SpikesArt
{
    public const float Height = 0.56f;
    public const float ToothWidth = 0.22f;
    public const float StripWidth = 0.12f;

    private const float Px = 100f;

    public static Sprite Teeth(float length)
    {
        // A stretch shorter than one tooth, even of zero length, is drawn one tooth wide, so its
        // sprite is longer than the stretch.
        var w = MathF.Max(length, ToothWidth) * Px;
        var h = Height * Px;
        var d = new VectorDrawing(w, h);
        // Rounds to whole teeth, then stretches or squeezes them to fill the width: length 1 gives
        // 100 / 22, so 5 teeth of 20.
        var teeth = Math.Max(1, (int)MathF.Round(w / (ToothWidth * Px)));
        var step = w / teeth;
        var mid = h / 2f;
        for (var i = 0; i < teeth; i++)
        {
            var left = i * step;
            var tip = left + step / 2f;
            foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var end = mid + sign * (h / 2f - 1f);
                d.Polygon([new Vector2(left + 1f, mid), new Vector2(tip, end), new Vector2(left + step - 1f, mid)],
                    Paint.Linear(new Vector2(tip, mid), new Vector2(tip, end), HazardColours.MetalLight, HazardColours.Red), 0.8f);
            }
        }
        // Painted last to cover the tooth bases along the middle.
        d.RoundedRectangle(new Vector2(0f, mid - StripWidth * Px / 2f), new Vector2(w, mid + StripWidth * Px / 2f), 4f, HazardColours.MetalDark, 1f);
        return new Sprite("Spikes", d, new Vector2(w / Px, Height));
    }
}
