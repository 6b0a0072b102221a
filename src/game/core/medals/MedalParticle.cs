using Vorbly.Platform;

/// <summary>The celebration after a finish (on "MedalParticle"): two seconds after the finish panel appears, a burst at its own place.</summary>
public sealed class MedalParticle : Component, IPictureSource
{
    public const float CelebrationDelay = 2f;

    public Template? celebParticle;

    public void SpawnMedalParticle() => Invoke(nameof(Celebration), CelebrationDelay);

    public void Celebration()
    {
        if (celebParticle is not null) Instantiate(celebParticle, Transform.Position);
    }

    /// <summary>The celebration's pictures are made with the scene's, not in the frame it bursts.</summary>
    public void ListPictures(ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (celebParticle is not null) pictures.FromTemplate(celebParticle);
    }
}
