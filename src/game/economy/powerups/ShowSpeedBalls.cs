/// <summary>On a text: the speed-ball stock, kept up to date every frame.</summary>
public sealed class ShowSpeedBalls : PowerupStockText
{
    protected override int StockOf(PowerupManager manager) => manager.speedBalls;
}
