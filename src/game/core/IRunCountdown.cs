/// <summary>What the run pause menu needs of a run's manager: whether the run is over, and its countdown to resume through.</summary>
public interface IRunCountdown
{
    bool GameFinished { get; }

    void CountDown();
}
