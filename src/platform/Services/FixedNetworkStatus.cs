namespace Vorbly.Platform;

/// <summary>A network status the test or the headless host sets outright.</summary>
public sealed class FixedNetworkStatus(bool reachable = true) : INetworkStatus
{
    public bool IsReachable { get; set; } = reachable;
}
