using Vorbly.Platform;

/// <summary>A puff of particles where its object is, whenever a body collides with it.</summary>
public sealed class CollisionParticles : Component
{
    public Template? collideParticle;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collideParticle is not null) Instantiate(collideParticle, Transform.Position, 0f);
    }
}
