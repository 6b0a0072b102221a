using Vorbly.Platform;

/// <summary>Puts a one-shot effect back in its pool once its last particle has died.</summary>
public sealed class FlashLife : Component
{
    private ParticleSystem? particles;

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void OnEnable() => particles?.Play();

    protected override void Update()
    {
        if (particles is { IsAlive: false }) TemplatePool.Release(SceneObject);
    }
}
