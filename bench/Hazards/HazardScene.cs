using System.Globalization;
using System.Numerics;
using System.Text;

namespace Vorbly.Bench.Hazards;

/// <summary>
/// The hazard benchmark's level, as a level file: eight turrets, four down each side, all firing
/// at a shielded rider floating in the middle every quarter second, their shots living long
/// enough that about sixty are out at once; two lasers, a still saw and one running to and fro,
/// and (where the game has one) a chaser; walls top and bottom.
/// </summary>
internal static class HazardScene
{
    public const float CoolDown = 0.25f;
    public const float ShotSpeed = 6f;
    public const float ShotLife = 1.9f;
    public const float SawRadius = 0.5f;
    public const float SawSpeed = 2f;
    public const float RiderRadius = 0.25f;
    public const float FrameSeconds = 1f / 60f;
    public const float StepSeconds = 0.02f;

    public static readonly Vector2 RiderAt = new(0f, 0f);
    // Everything but the turrets stands clear of their lines of fire, so the shots live out their
    // lives on both sides; the chaser is penned in at the bottom, where it cannot reach the rider.
    public static readonly Vector2 StillSawAt = new(0f, 3.9f);
    public static readonly Vector2 RunningSawFrom = new(-3f, -2.6f);
    public static readonly Vector2 RunningSawTo = new(3f, -2.6f);
    public static readonly Vector2 ChaserAt = new(0f, -4.1f);

    public static IReadOnlyList<Vector2> Turrets { get; } =
    [
        .. new[] { -3.6f, -1.2f, 1.2f, 3.6f }.Select(y => new Vector2(-8.2f, y)),
        .. new[] { -3.6f, -1.2f, 1.2f, 3.6f }.Select(y => new Vector2(8.2f, y)),
    ];

    public static IReadOnlyList<(Vector2 From, Vector2 To)> Lasers { get; } =
    [
        (new Vector2(-5f, 4.4f), new Vector2(-2f, 4.4f)),
        (new Vector2(2f, 4.4f), new Vector2(5f, 4.4f)),
    ];

    public static IReadOnlyList<(Vector2 From, Vector2 To)> Walls { get; } =
    [
        (new Vector2(-8.8f, 4.9f), new Vector2(8.8f, 4.9f)),
        (new Vector2(-8.8f, -4.9f), new Vector2(8.8f, -4.9f)),
        (new Vector2(-1.2f, -3.3f), new Vector2(1.2f, -3.3f)),
        (new Vector2(-1.2f, -4.9f), new Vector2(-1.2f, -3.3f)),
        (new Vector2(1.2f, -4.9f), new Vector2(1.2f, -3.3f)),
    ];

    public static bool HasChaser => PieceKinds.Find("chaser") is not null;

    /// <summary>The level file; <paramref name="parts"/> (turret, laser, saw, chaser) leaves out the other hazards, to see what each costs.</summary>
    public static string LevelText(string parts = "turret,laser,saw,chaser")
    {
        var pieces = new List<string>();
        if (parts.Contains("turret", StringComparison.Ordinal))
            foreach (var at in Turrets)
                pieces.Add($$"""{ "kind": "turret", "at": {{P(at)}}, "coolDown": {{N(CoolDown)}}, "speed": {{N(ShotSpeed)}}, "lifeTime": {{N(ShotLife)}} }""");
        if (parts.Contains("laser", StringComparison.Ordinal))
            foreach (var (from, to) in Lasers) pieces.Add($$"""{ "kind": "laser", "from": {{P(from)}}, "to": {{P(to)}} }""");
        if (parts.Contains("saw", StringComparison.Ordinal))
            pieces.Add($$"""{ "kind": "saw", "at": {{P(StillSawAt)}}, "radius": {{N(SawRadius)}} }""");
        if (parts.Contains("saw", StringComparison.Ordinal))
            pieces.Add($$"""{ "kind": "saw", "at": {{P(RunningSawFrom)}}, "radius": {{N(SawRadius)}}, "path": [[0, 0], {{P(RunningSawTo - RunningSawFrom)}}], "speed": {{N(SawSpeed)}} }""");
        foreach (var (from, to) in Walls) pieces.Add($$"""{ "kind": "wall", "points": [{{P(from)}}, {{P(to)}}] }""");
        if (HasChaser && parts.Contains("chaser", StringComparison.Ordinal)) pieces.Add($$"""{ "kind": "chaser", "at": {{P(ChaserAt)}}, "speed": 1.5 }""");
        var text = new StringBuilder();
        text.Append($$"""{ "format": 1, "goldTime": 5, "silverTime": 9, "reward": 0, "rider": { "at": {{P(RiderAt)}}, "velocity": [0, 0] }, "star": { "at": [8, 4.5] }, "pieces": [""");
        text.Append(string.Join(",\n", pieces));
        text.Append("] }");
        return text.ToString();
    }

    private static string P(Vector2 p) => $"[{N(p.X)}, {N(p.Y)}]";

    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
