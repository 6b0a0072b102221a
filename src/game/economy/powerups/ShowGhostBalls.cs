/// <summary>On a text: the ghost-ball stock, kept up to date every frame.</summary>
public sealed class ShowGhostBalls : PowerupStockText
{
    protected override int StockOf(PowerupManager manager) => manager.ghostBalls;
}
