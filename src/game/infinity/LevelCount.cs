using System.Globalization;
using Vorbly.Platform;

/// <summary>The number of the chunk being played, counted from 1.</summary>
public sealed class LevelCount : Component
{
    public Text? text;
    public InfinitySpawn? infinitySpawn;

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is not null && infinitySpawn is not null) text.Value = (infinitySpawn.levelCount + 1).ToString(CultureInfo.InvariantCulture);
    }
}
