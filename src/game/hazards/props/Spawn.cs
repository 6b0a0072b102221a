using System.Numerics;
using Vorbly.Platform;

/// <summary>Before its first frame, makes the rider at a set place and gives it a set push.</summary>
public sealed class Spawn : Component
{
    public Template? spawnObject;
    public float xPos;
    public float yPos;
    public float xForce;
    public float yForce;
    public Rigidbody2D? ball;

    protected override void Start()
    {
        if (spawnObject is not null) Instantiate(spawnObject, new Vector3(xPos, yPos, 0f), 0f);
        ball = FindWithTag(GameTags.Player)?.GetComponent<Rigidbody2D>();
        ball?.AddForce(new Vector2(xForce, yForce), ForceMode.Impulse);
    }
}
