using System.Numerics;
using Vorbly.Platform;

/// <summary>The ring round a crystal: from the moment it is shown it shrinks and fades over <see cref="seconds"/> of play, so the player sees how long the rider stays frozen.</summary>
public sealed class SnowTimerRing : Component
{
    public float seconds = 1f;

    private float age;
    private SpriteRenderer? ring;

    protected override void Awake() => ring = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.DeltaTime;
        var left = seconds > 0f ? Math.Clamp(1f - age / seconds, 0f, 1f) : 0f;
        var scale = 0.55f + 0.45f * left;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.LocalRotation = -age * 120f;
        if (ring is not null) ring.Colour = Colour.White.WithAlpha(left);
        if (left <= 0f) SceneObject.SetActive(false);
    }
}
