using Vorbly.Platform;

/// <summary>
/// A projectile: it flies straight along its own up direction at <see cref="speed"/>, passes through
/// drawn lines and the rider (its damage is <see cref="BulletDamage"/>'s business), and goes at the
/// first other thing it meets or when its <see cref="lifeTime"/> (scaled seconds) is up. It counts
/// its lifetime itself, from each time it is sent out, so a reused projectile starts afresh.
/// </summary>
public sealed class Bullet : Component
{
    public float speed;
    public float lifeTime;
    public Rigidbody2D? rb;

    private double removeAt;

    protected override void OnEnable()
    {
        rb ??= GetComponent<Rigidbody2D>();
        removeAt = Time.ScaledTime + lifeTime;
        Fly();
    }

    protected override void Update()
    {
        if (Time.ScaledTime >= removeAt - 1e-9)
        {
            DestroyProjectile();
            return;
        }
        Fly();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == GameTags.Player || other.Tag == GameTags.Line) return;
        Log.Info("DestroyBullet");
        DestroyProjectile();
    }

    public void DestroyProjectile() => TemplatePool.Release(SceneObject);

    // Its flight never changes on its own (no gravity, and it pushes nothing), so the body is told
    // again only when something else moved it off course.
    private void Fly()
    {
        if (rb is null) return;
        var velocity = Transform.Up * speed;
        if (rb.Velocity != velocity) rb.Velocity = velocity;
    }
}
