using Vorbly.Platform;

/// <summary>
/// One challenge: its title, the id behind its three stored flags, its description, the coins it
/// pays and its icon, with the three flags as this launch knows them. The tracker and the rows of
/// a scene share the same records.
/// </summary>
public sealed class ChallengeObject
{
    public string title = "";
    public int id;
    public string description = "";
    public int reward;
    public Sprite? icon;
    public bool completed;
    public bool collected;
    public bool reported;
}
