using System.Numerics;
using Vorbly.Platform;

/// <summary>A pickup's picture floats up and down a little, so it reads as something to take.</summary>
public sealed class PickupBob : Component
{
    public float height = 0.08f;
    public float speed = 2.4f;

    private float phase;

    protected override void Awake() => phase = Game.Random.Range(0f, MathF.Tau);

    protected override void Update()
    {
        phase += Time.DeltaTime * speed;
        Transform.LocalPosition = new Vector3(0f, MathF.Sin(phase) * height, 0f);
    }
}
