using System.Globalization;
using Vorbly.Platform;

/// <summary>The chunks finished in the run, on the game-over screen.</summary>
public sealed class LevelCountFinal : Component
{
    public Text? text;
    public InfinitySpawn? infinitySpawn;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is not null && infinitySpawn is not null) text.Value = infinitySpawn.levelCount.ToString(CultureInfo.InvariantCulture);
    }
}
