/// <summary>On a text: the ghost-ball stock, kept up to date.</summary>
public sealed class ShowGhostBalls : PowerupStockText
{
    protected override int StockOf(PowerupManager manager) => manager.ghostBalls;
}
