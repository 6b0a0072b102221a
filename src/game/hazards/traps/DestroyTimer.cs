using Vorbly.Platform;

/// <summary>The frost crystal's life: after <see cref="m_TimeOut"/> seconds of play it shatters with a burst and a sound, and is gone.</summary>
public sealed class DestroyTimer : Component
{
    public float m_TimeOut = 1f;
    public bool m_DetachChildren;
    public Template? destroyParticle;

    protected override void Awake() => Invoke(nameof(DestroyNow), m_TimeOut);

    public void DestroyNow()
    {
        if (m_DetachChildren)
        {
            // Children stay behind in the scene where they stand.
            for (var i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).SetParent(null);
        }
        if (destroyParticle is not null) Instantiate(destroyParticle, Transform.Position, 0f);
        SoundRequest.Send(Game, Messages.CrystalDestroy);
        Destroy(SceneObject);
    }
}
