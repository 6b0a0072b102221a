using Vorbly.Platform;

/// <summary>
/// The celebration after a finish (on "MedalParticle"): two seconds after the finish panel
/// appears, a burst at its own place. The burst is built with the scene, switched off, and only
/// switched on when it plays: building it in the frame it shows cost that frame more than the
/// burst itself. It is alone on the overlay layer, so being made earlier changes no drawing order.
/// </summary>
public sealed class MedalParticle : Component, IPictureSource
{
    public const float CelebrationDelay = 2f;

    public Template? celebParticle;

    // The celebration built ahead, off until it plays; null once it has (a second finish in one
    // play builds another).
    private SceneObject? prepared;

    public void SpawnMedalParticle() => Invoke(nameof(Celebration), CelebrationDelay);

    protected override void Awake()
    {
        if (celebParticle is not { } template) return;
        // Switched off inside the same batch, so none of it wakes (or plays) before its time.
        Game.Build(() =>
        {
            prepared = Instantiate(template, Transform.Position);
            prepared.SetActive(false);
        });
    }

    public void Celebration()
    {
        if (celebParticle is null) return;
        if (prepared is { IsDestroyed: false } ready)
        {
            prepared = null;
            ready.Transform.Position = Transform.Position;
            ready.SetActive(true);
            return;
        }
        Instantiate(celebParticle, Transform.Position);
    }

    /// <summary>The celebration's pictures are made with the scene's, not in the frame it bursts.</summary>
    public void ListPictures(ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (celebParticle is not null) pictures.FromTemplate(celebParticle);
    }
}
