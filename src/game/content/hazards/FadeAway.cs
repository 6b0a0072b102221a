using System.Numerics;
using Vorbly.Platform;

/// <summary>Grows its object's picture a little while fading it out over <see cref="seconds"/> of play, then removes the object.</summary>
public sealed class FadeAway : Component
{
    public float seconds = 0.4f;

    private float age;
    private SpriteRenderer? picture;

    protected override void Awake() => picture = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        age += Time.DeltaTime;
        var t = seconds > 0f ? Math.Clamp(age / seconds, 0f, 1f) : 1f;
        if (picture is not null) picture.Colour = Colour.White.WithAlpha(1f - t);
        var grow = 0.7f + 0.5f * t;
        Transform.LocalScale = new Vector3(grow, grow, 1f);
        if (t >= 1f) Destroy(SceneObject);
    }
}
