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
        var sprite = ball.ballSprite;
        var trail = ball.ballTrail;
        // With the colour-blind-safe set the rider keeps its ball's pattern and face but wears the
        // rider's own colour, so it never reads as a hazard or a pickup.
        if (KindPalette.Active == KindPalette.ColourBlindSafe && equipBall < BallDesigns.All.Count)
        {
            var palette = KindPalette.Active;
            var look = BallDesigns.All[equipBall] with { Base = palette.Rider, Shade = palette.RiderShade, Trail = palette.RiderGlow };
            sprite = BallArt.Sprite(look, RiderArt.Diameter);
            trail = look.Trail;
        }
        if (spriteRend is not null && sprite is not null) spriteRend.Sprite = sprite;
        if (trailMat is not null)
        {
            trailMat.StartColour = trail.WithAlpha(0.5f);
            trailMat.EndColour = trail.WithAlpha(0f);
        }
        if (ball.ballParticle is { } particle) ballParticle = Instantiate(particle, System.Numerics.Vector3.Zero, 0f, Transform);
    }
}
