using System.Numerics;

/// <summary>One hand-made level as its file describes it (world units, degrees, seconds).</summary>
public sealed record LevelDefinition
{
    public string Title { get; init; } = "";

    public float GoldTime { get; init; }

    public float SilverTime { get; init; }

    public int Reward { get; init; }

    public float CoolDown { get; init; } = 2f;

    /// <summary>The rider's health before the upgrades and the ball's ability are added; at least 1.</summary>
    public int Health { get; init; } = 1;

    public LevelTutorial Tutorial { get; init; } = LevelTutorial.None;

    public Vector2 RiderAt { get; init; }

    public Vector2 RiderVelocity { get; init; }

    public Vector2 StarAt { get; init; }

    public IReadOnlyList<LevelPiece> Pieces { get; init; } = [];
}

public enum LevelTutorial { None, Objects, Tap }
