using Vorbly.Platform;

/// <summary>A slot in a chunk that becomes one of its variants, each equally likely, when the chunk is placed.</summary>
public sealed class LevelGeneration : Component
{
    public Template[] objects = [];

    /// <summary>The variant placed, for the tests and the benchmark; -1 before the slot has chosen.</summary>
    public int chosen = -1;

    protected override void Awake()
    {
        if (objects.Length == 0) return;
        chosen = Game.Random.Range(0, objects.Length);
        Instantiate(objects[chosen], System.Numerics.Vector3.Zero, 0f, Transform);
    }
}
