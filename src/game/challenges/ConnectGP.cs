using Vorbly.Platform;

/// <summary>
/// Activates the game-services client and asks the player to sign in, once per launch: coming
/// back to a menu that holds it does not ask again; the sign-in button does.
/// </summary>
public sealed class ConnectGP : Component
{
    protected override void Awake()
    {
        var client = GameServicesClient.Of(Game);
        client.Activate();
        if (client.SignInAsked) return;
        client.SignInAsked = true;
        OnConnectClick();
    }

    public void OnConnectClick()
    {
        var client = GameServicesClient.Of(Game);
        client.Activate();
        client.SignIn(OnConnectionResponse);
    }

    /// <summary>A failed sign-in is silent: the player can try again with the sign-in button.</summary>
    public void OnConnectionResponse(bool success)
    {
    }
}
