using Vorbly.Platform;

/// <summary>
/// One background of the shop's catalogue. <see cref="riderTemplate"/> is the scenery cloned into
/// rides; the first background has none, so each level keeps its own night.
/// </summary>
public sealed class BGObject
{
    public int id;
    public string name = "";
    public int cost;
    public bool bought;
    public Template? riderTemplate;
    public Sprite? image;

    /// <summary>1: light texts for a dark background; anything else: dark texts.</summary>
    public int themeid;

    /// <summary>1: the dark background's particle colours; anything else: the normal ones.</summary>
    public int particleid;
}
