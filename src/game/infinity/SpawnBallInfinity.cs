using System.Numerics;
using Vorbly.Platform;

/// <summary>The ball spawner of the infinity stream: each chunk's rider appears on the right with a random push.</summary>
public sealed class SpawnBallInfinity : Component
{
    public Template? spawnObject;
    public float xPos;
    public float yPos;
    public float xForce;
    public float yForce;
    public Rigidbody2D? ball;

    public void SpawnBall()
    {
        xPos = Game.Random.Range(6.5f, 7f);
        yPos = Game.Random.Range(0f, 1.5f);
        xForce = Push(Game.Random.Range(3f, 14f));
        yForce = Push(Game.Random.Range(3f, 14f));
        if (spawnObject is null) return;
        Instantiate(spawnObject, new Vector3(xPos, yPos, 0f), 0f);
        ball = FindWithTag(GameTags.Player)?.GetComponent<Rigidbody2D>();
        ball?.AddForce(new Vector2(xForce, yForce), ForceMode.Impulse);
    }

    /// <summary>A draw from 3 to 14 as a push: up to 10 it pushes that hard forwards, above 10 it pushes back by 3 to 7.</summary>
    public static float Push(float draw) => draw <= 10f ? draw : 7f - draw;
}
