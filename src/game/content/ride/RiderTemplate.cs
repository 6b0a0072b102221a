using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The rider ball: a round body swept against everything (continuous collision, so it never slips
/// through a thin drawn line), its face sprite, a fading trail, the hit squash, and the rider's
/// launch and bounce.
/// </summary>
public static class RiderTemplate
{
    public static Template Create(Vector3 initialVelocity) => Create(initialVelocity, _ => { });

    /// <summary>The rider with the scene's own parts added by <paramref name="finish"/> (its goal test, for one).</summary>
    public static Template Create(Vector3 initialVelocity, Action<SceneObject> finish) => new(ObjectNames.Rider, rider =>
    {
        rider.Tag = GameTags.Player;
        var body = rider.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Dynamic;
        body.Continuous = true;
        rider.AddComponent<CircleCollider>().Radius = RiderArt.Diameter / 2;
        rider.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = RiderArt.CreateSprite();
            s.SortingOrder = 2;
        });
        RiderArt.AddTrail(rider).SortingOrder = 0;
        rider.AddComponent<Animator>().Controller = RiderAnimations.Create();
        rider.AddComponent<RiderCollide>().initialVelocity = initialVelocity;
        rider.AddComponent<PlayerAnimation>();
        rider.AddComponent<PlayerInfo>(p => p.balls = BallCatalogue.Balls);
        rider.AddComponent<PowerUpActivate>();
        rider.AddComponent<ShieldSpawn>().shield = ShieldTemplate.Create(RiderArt.Diameter);
        finish(rider);
    });
}
