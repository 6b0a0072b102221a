namespace Vorbly.Platform;

/// <summary>Whether the machine can reach a network at all (not whether a given server answers).</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
