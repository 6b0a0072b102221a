namespace Vorbly.Platform;

/// <summary>
/// Headless runs advance a fixed 1/60 s per frame as fast as the machine allows, so a target
/// frame rate changes nothing there; it is kept so tests can see what the game asked for.
/// </summary>
public sealed class HeadlessFrameRateControl : IFrameRateControl
{
    private readonly List<int> requests = [];

    public int TargetFrameRate
    {
        get => requests.Count == 0 ? 0 : requests[^1];
        set => requests.Add(value);
    }

    /// <summary>Every value the game set, in order.</summary>
    public IReadOnlyList<int> Requests => requests;
}
