using Vorbly.Platform;

/// <summary>Shows an advert button only while the machine can reach a network, checked once when created.</summary>
public sealed class CheckInternet : Component
{
    public SceneObject? adButton;

    protected override void Awake()
    {
        // Without a network service (a bare test) nothing says the machine is offline.
        var reachable = Game.Services.Get<INetworkStatus>()?.IsReachable ?? true;
        adButton?.SetActive(reachable);
    }
}
