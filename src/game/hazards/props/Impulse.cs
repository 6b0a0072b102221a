using System.Numerics;
using Vorbly.Platform;

/// <summary>A one-off push of its own body before its first frame.</summary>
public sealed class Impulse : Component
{
    public float xForce;
    public float yForce;
    public Rigidbody2D? ball;

    protected override void Start()
    {
        ball = GetComponent<Rigidbody2D>();
        ball?.AddForce(new Vector2(xForce, yForce), ForceMode.Impulse);
    }
}
