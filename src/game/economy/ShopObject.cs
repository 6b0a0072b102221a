using Vorbly.Platform;

/// <summary>One ball of the shop's catalogue; the same record is shared by every scene that shows it.</summary>
public sealed class ShopObject
{
    public string ballName = "";
    public int cost;
    public int ballNumber;
    public Sprite? ballSprite;
    public Colour ballTrail = Colour.White;
    public Sprite? unboughtSprite;
    public Sprite? boughtSprite;
    public bool bought;
    public Template? ballParticle;
}
