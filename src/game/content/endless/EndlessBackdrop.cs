using System.Numerics;
using Vorbly.Platform;

/// <summary>The night behind the endless track: three layers, far to near, each three copies wide and drifting at its own depth.</summary>
public static class EndlessBackdrop
{
    /// <summary>Far layers follow the camera almost wholly; near ones lag behind and so seem closer.</summary>
    public static readonly IReadOnlyList<float> Depths = [0.92f, 0.7f, 0.45f];

    public static IReadOnlyList<Parallex> Create(Game game, float height)
    {
        var drawings = new[] { ("Sky", EndlessNightArt.Sky()), ("Mountains", EndlessNightArt.Mountains()), ("Hills", EndlessNightArt.Hills()) };
        var layers = new List<Parallex>();
        for (var i = 0; i < drawings.Length; i++)
        {
            var (name, drawing) = drawings[i];
            var sprite = new Sprite("Endless " + name, drawing, EndlessNightArt.Size);
            var layer = game.CreateObject(name);
            layer.Transform.Position = new Vector3(0f, height, 0f);
            Copy(layer, sprite, i);
            // Neighbours on both sides, so the view never reaches the end of a layer before it wraps.
            foreach (var side in new[] { -1f, 1f })
            {
                var copy = game.CreateObject(name + " Copy", layer.Transform);
                copy.Transform.LocalPosition = new Vector3(side * EndlessNightArt.Size.X, 0f, 0f);
                Copy(copy, sprite, i);
            }
            var depth = Depths[i];
            layers.Add(layer.AddComponent<Parallex>(p => p.parallexEffect = depth));
        }
        return layers;
    }

    private static void Copy(SceneObject obj, Sprite sprite, int order) => obj.AddComponent<SpriteRenderer>(s =>
    {
        s.Sprite = sprite;
        s.SortingLayer = SortingLayers.Background;
        s.SortingOrder = order;
    });
}
