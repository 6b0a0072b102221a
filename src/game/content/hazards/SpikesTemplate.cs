using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Builds a strip of spikes named "Spikes" along a polyline: one solid edge the rider meets (so
/// rolling over a joint is not a second touch) and a run of teeth drawn along every stretch.
/// </summary>
public static class SpikesTemplate
{
    public const string ObjectName = "Spikes";

    public static SceneObject Build(Game game, IReadOnlyList<Vector2> points, bool inRun, Transform? parent = null)
    {
        var spikes = game.CreateObject(ObjectName, parent);
        spikes.AddComponent<EdgeCollider>(e => e.Points = points);
        if (inRun) spikes.AddComponent<DamagePlayerInfinty>();
        else spikes.AddComponent<healthInfo.DamagePlayer>();
        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var along = points[i] - from;
            var teeth = game.CreateObject("Teeth", spikes.Transform);
            teeth.Transform.LocalPosition = new Vector3(from + along / 2f, 0f);
            teeth.Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * TurretScript.DegreesPerRadian;
            teeth.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = SpikesArt.Teeth(along.Length());
                s.SortingOrder = 1;
            });
        }
        return spikes;
    }
}
