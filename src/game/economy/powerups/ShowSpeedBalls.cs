/// <summary>On a text: the speed-ball stock, kept up to date.</summary>
public sealed class ShowSpeedBalls : PowerupStockText
{
    protected override int StockOf(PowerupManager manager) => manager.speedBalls;
}
