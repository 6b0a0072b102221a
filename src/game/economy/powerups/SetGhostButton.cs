using Vorbly.Platform;

/// <summary>The ghost-ball offer in the power-up shop: its price, the stock, and the buy button's call.</summary>
public sealed class SetGhostButton : Component
{
    public Text? ghostballCounter;
    public Text? ghostballcostText;
    public PowerupManager? pm;

    protected override void Start()
    {
        pm = Find(ObjectNames.PowerupManager)?.GetComponent<PowerupManager>();
        if (pm is not null) ghostballcostText?.SetValue(pm.ghostballCost);
    }

    protected override void Update()
    {
        if (pm is not null) ghostballCounter?.SetValue(pm.ghostBalls);
    }

    public void GhostBall()
    {
        if (pm is not null) Game.Messages.Send(pm.SceneObject, Messages.BuyGhostBalls);
    }
}
