using Vorbly.Platform;

/// <summary>Holds the ball catalogue; on the rider it also carries the equipped ball's look.</summary>
public sealed class PlayerInfo : Component
{
    public SpriteRenderer? spriteRend;
    public TrailRenderer? trailMat;
    public ShopObject[] balls = [];
    public int equipBall;
    public SceneObject? ballParticle;
}
