using System.Numerics;
using Vorbly.Platform;

/// <summary>Places each infinity chunk's star somewhere in the lower left of the screen.</summary>
public sealed class SpawnStar : Component
{
    public Template? starObject;
    public float xPos;
    public float yPos;

    public void SpawnStarPrefab()
    {
        xPos = Game.Random.Range(-7f, -5f);
        yPos = Game.Random.Range(-4f, -2f);
        if (starObject is not null) Instantiate(starObject, new Vector3(xPos, yPos, 0f), 0f);
    }
}
