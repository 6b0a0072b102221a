namespace VorblyGame.Tests;

/// <summary>Sets the process-wide pause flag for one test and restores it; tests using it run one at a time.</summary>
internal sealed class PauseFlag : IDisposable
{
    public const string Collection = "pause flag";

    private readonly bool before = PauseMenu.GameIsPaused;

    public PauseFlag(bool value) => PauseMenu.GameIsPaused = value;

    public void Dispose() => PauseMenu.GameIsPaused = before;
}

[CollectionDefinition(PauseFlag.Collection, DisableParallelization = true)]
public sealed class PauseFlagCollection;
