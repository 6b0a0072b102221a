using System.Numerics;
using Vorbly.Platform;

/// <summary>What the three pickups share: a round trigger area at a point with its picture, and a gentle bob.</summary>
public static class PickupTemplate
{
    public static SceneObject Build(Game game, Transform root, string name, string tag, Vector2 at, Sprite sprite)
    {
        var pickup = game.CreateObject(name, root);
        pickup.Tag = tag;
        // A ghost still collects what it rolls through.
        pickup.Layer = PhysicsLayers.Pickup;
        pickup.Transform.LocalPosition = new Vector3(at, 0f);
        pickup.AddComponent<CircleCollider>(c =>
        {
            c.Radius = PickupArt.Diameter / 2;
            c.IsTrigger = true;
        });
        var picture = game.CreateObject("Picture", pickup.Transform);
        picture.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.SortingOrder = 3;
        });
        picture.AddComponent<PickupBob>();
        return pickup;
    }
}
