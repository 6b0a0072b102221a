using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A breakable block's fragment once its body is let go: it is kicked outwards and set tumbling,
/// passes through everything (debris must not knock the rider about), fades and is removed.
/// </summary>
public sealed class Debris : Component
{
    public const float Lifetime = 1.6f;

    private Rigidbody2D? body;
    private SpriteRenderer? picture;
    private bool loose;
    private float age;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        picture = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (body is null) return;
        if (!loose)
        {
            if (body.BodyType != BodyType.Dynamic) return;
            LetGo();
        }
        age += Time.DeltaTime;
        if (picture is not null) picture.Colour = Colour.White.WithAlpha(Math.Clamp(1.4f - age / Lifetime * 1.4f, 0f, 1f));
        if (age >= Lifetime) Destroy(SceneObject);
    }

    private void LetGo()
    {
        loose = true;
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.IsTrigger = true;
        // Away from the block's middle, which is where the fragments' parent stands.
        var away = Transform.Position2 - (Transform.Parent?.Position2 ?? Transform.Position2);
        var outwards = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : new Vector2(0f, 1f);
        var random = Game.Random;
        body!.Velocity = outwards * random.Range(1.5f, 3f) + new Vector2(0f, random.Range(1f, 2.5f));
        body.AngularVelocity = random.Range(-540f, 540f);
    }
}
