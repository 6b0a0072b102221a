using Vorbly.Platform;

/// <summary>The speed-ball offer in the power-up shop: its price, the stock, and the buy button's call.</summary>
public sealed class SetSpeedButton : Component
{
    public Text? speedballCounter;
    public Text? speedballcostText;
    public PowerupManager? pm;

    protected override void Start()
    {
        pm = Find(ObjectNames.PowerupManager)?.GetComponent<PowerupManager>();
        if (pm is not null) speedballcostText?.SetValue(pm.speedballCost);
    }

    protected override void Update()
    {
        if (pm is not null) speedballCounter?.SetValue(pm.speedBalls);
    }

    public void SpeedBall()
    {
        if (pm is not null) Game.Messages.Send(pm.SceneObject, Messages.BuySpeedBalls);
    }
}
