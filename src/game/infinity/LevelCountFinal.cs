using System.Globalization;
using Vorbly.Platform;

/// <summary>The chunks finished in the run, on the game-over screen.</summary>
public sealed class LevelCountFinal : Component
{
    public Text? text;
    public InfinitySpawn? infinitySpawn;

    // The text is made again only when the count changed.
    private int shown = int.MinValue;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is null || infinitySpawn is null || infinitySpawn.levelCount == shown) return;
        shown = infinitySpawn.levelCount;
        text.Value = shown.ToString(CultureInfo.InvariantCulture);
    }
}
