using Vorbly.Platform;

/// <summary>
/// Holds the ball catalogue; on the rider it dresses the rider in the equipped ball's sprite,
/// trail and sparkle when the ride starts.
/// </summary>
public sealed class PlayerInfo : Component
{
    public SpriteRenderer? spriteRend;
    public TrailRenderer? trailMat;
    public ShopObject[] balls = [];
    public int equipBall;
    public SceneObject? ballParticle;

    /// <summary>Whether to dress the object this sits on; a shop's catalogue holder leaves itself alone.</summary>
    public bool dressesRider = true;

    protected override void Awake()
    {
        if (balls.Length == 0) return;
        equipBall = BallCatalogue.Equipped(Prefs, balls.Length);
        if (!dressesRider) return;
        var ball = balls[equipBall];
        spriteRend = SceneObject.GetComponentInChildren<SpriteRenderer>();
        trailMat = SceneObject.GetComponentInChildren<TrailRenderer>();
        if (spriteRend is not null && ball.ballSprite is not null) spriteRend.Sprite = ball.ballSprite;
        if (trailMat is not null)
        {
            trailMat.StartColour = ball.ballTrail.WithAlpha(0.5f);
            trailMat.EndColour = ball.ballTrail.WithAlpha(0f);
        }
        if (ball.ballParticle is { } particle) ballParticle = Instantiate(particle, System.Numerics.Vector3.Zero, 0f, Transform);
    }
}
