using System.Globalization;
using Vorbly.Platform;

/// <summary>The number of the chunk being played, counted from 1.</summary>
public sealed class LevelCount : Component
{
    public Text? text;
    public InfinitySpawn? infinitySpawn;

    // The text is made again only when the count changed.
    private int shown = int.MinValue;

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is null || infinitySpawn is null || infinitySpawn.levelCount + 1 == shown) return;
        shown = infinitySpawn.levelCount + 1;
        text.Value = shown.ToString(CultureInfo.InvariantCulture);
    }
}
