using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Keeps a short row of track tiles alive around the rider: when the rider comes within reach of
/// the next tile's place, one tile is added ahead and the oldest goes. The template is picked by
/// the rider's x alone, through twelve rising thresholds that split the track into thirteen bands.
/// Tiles come from one pool per template and go back to it behind the rider, so a long run builds
/// no new tiles once every band has been met; a tile that lost a part (a collected pickup) is let
/// go by its pool and the next one is built fresh.
/// </summary>
public sealed class TileManager : Component
{
    public const int BandCount = 13;
    public const int ThresholdCount = BandCount - 1;

    public float xPos;
    public float tileLength = 10f;
    public Template[] tileTemplates = [];
    public SceneObject? player;
    public float spawnX = 10f;
    public readonly int tileAmt = 3;
    public readonly float safeZone = 15f;
    public readonly List<SceneObject> activeTiles = [];

    private TemplatePool?[] pools = [];

    /// <summary>Tiles built so far over every band (in the row or put away).</summary>
    public int TilesBuilt
    {
        get
        {
            var built = 0;
            foreach (var pool in pools) built += pool?.BuiltCount ?? 0;
            return built;
        }
    }

    /// <summary>How far the world has been moved back to keep a long run near the origin; the bands count from the true start.</summary>
    public float originShift;

    public float dis1, dis2, dis3, dis4, dis5, dis6, dis7, dis8, dis9, dis10, dis11, dis12;

    /// <summary>The twelve thresholds in order.</summary>
    public float[] Thresholds => [dis1, dis2, dis3, dis4, dis5, dis6, dis7, dis8, dis9, dis10, dis11, dis12];

    /// <summary>Threshold <paramref name="k"/>, from 1 to 12.</summary>
    public float Threshold(int k) => k switch
    {
        1 => dis1,
        2 => dis2,
        3 => dis3,
        4 => dis4,
        5 => dis5,
        6 => dis6,
        7 => dis7,
        8 => dis8,
        9 => dis9,
        10 => dis10,
        11 => dis11,
        12 => dis12,
        _ => throw new ArgumentOutOfRangeException(nameof(k)),
    };

    /// <summary>Sets the thresholds; they must rise (equal neighbours allowed), or every x would not fall in one band.</summary>
    public void SetThresholds(IReadOnlyList<float> thresholds)
    {
        CheckThresholds(thresholds);
        dis1 = thresholds[0]; dis2 = thresholds[1]; dis3 = thresholds[2]; dis4 = thresholds[3];
        dis5 = thresholds[4]; dis6 = thresholds[5]; dis7 = thresholds[6]; dis8 = thresholds[7];
        dis9 = thresholds[8]; dis10 = thresholds[9]; dis11 = thresholds[10]; dis12 = thresholds[11];
    }

    public static void CheckThresholds(IReadOnlyList<float> thresholds)
    {
        ArgumentNullException.ThrowIfNull(thresholds);
        if (thresholds.Count != ThresholdCount)
            throw new ArgumentException($"a track needs {ThresholdCount} thresholds, not {thresholds.Count}", nameof(thresholds));
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (!float.IsFinite(thresholds[i])) throw new ArgumentException($"threshold {i + 1} is not a number", nameof(thresholds));
            if (i > 0 && thresholds[i] < thresholds[i - 1])
                throw new ArgumentException($"threshold {i + 1} ({thresholds[i]}) is below threshold {i} ({thresholds[i - 1]})", nameof(thresholds));
        }
    }

    /// <summary>The band of <paramref name="x"/>: limits belong to the lower band.</summary>
    public int BandOf(float x)
    {
        for (var k = 1; k <= ThresholdCount; k++)
            if (x <= Threshold(k)) return k - 1;
        return ThresholdCount;
    }

    protected override void Start()
    {
        if (tileTemplates.Length < BandCount)
            throw new InvalidOperationException($"a track needs {BandCount} tile templates, not {tileTemplates.Length}");
        CheckThresholds(Thresholds);
        activeTiles.Clear();
        pools = new TemplatePool?[tileTemplates.Length];
        player = FindWithTag(GameTags.Player);
        for (var i = 0; i < tileAmt; i++) SpawnTile();
    }

    protected override void Update()
    {
        player = FindWithTag(GameTags.Player);
        if (player is null) return;
        xPos = player.Transform.Position.X;
        if (xPos - safeZone > spawnX - tileAmt * tileLength)
        {
            SpawnTile();
            DeleteTile();
        }
    }

    // The bands are one ordered chain, so exactly one tile is placed per call.
    public void SpawnTile()
    {
        var band = BandOf(xPos + originShift);
        // Three tiles in the row and one on its way out: a few idle ones per band are plenty.
        var pool = pools[band] ??= new TemplatePool(Game, tileTemplates[band], keep: tileAmt + 1);
        var tile = pool.Take(new Vector3(spawnX, 0f, 0f), 0f, Transform);
        // The bands only rise, so the idle tiles of those left behind would wait for ever.
        for (var b = 0; b < band; b++) pools[b]?.Clear();
        spawnX += tileLength;
        activeTiles.Add(tile);
    }

    public void DeleteTile()
    {
        if (activeTiles.Count == 0) return;
        var tile = activeTiles[0];
        activeTiles.RemoveAt(0);
        TemplatePool.Release(tile);
    }

    protected override void OnDestroy()
    {
        foreach (var pool in pools) pool?.Close();
    }
}
