/// <summary>
/// The coins collected in the running endless run, on that mode's manager; a coin boost adds to
/// them, and the run pays them out at its end.
/// </summary>
public interface IRunCoins
{
    void AddRunCoins(int coins);
}
