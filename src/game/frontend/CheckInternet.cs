using Vorbly.Platform;

/// <summary>Shows an advert button only while the machine can reach a network, checked once when created.</summary>
public sealed class CheckInternet : Component
{
    public SceneObject? adButton;

    /// <summary>Shown in the button's place while offline, so the player knows why there is no video.</summary>
    public SceneObject? offlineNote;

    protected override void Awake()
    {
        // Without a network service (a bare test) nothing says the machine is offline.
        var reachable = Game.Services.Get<INetworkStatus>()?.IsReachable ?? true;
        adButton?.SetActive(reachable);
        offlineNote?.SetActive(!reachable);
    }
}
