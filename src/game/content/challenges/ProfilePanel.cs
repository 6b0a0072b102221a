using Vorbly.Platform;

/// <summary>
/// The player's profile in the challenge list's header: whether they are signed in and under
/// which name, a field to change the name, and the leaderboard button, which only works once
/// signed in.
/// </summary>
public sealed class ProfilePanel : Component
{
    public const string SignedOutLine = "Not signed in";

    public InputField? nameField;
    public Text? status;
    public Button? leaderboardButton;
    public Button? signInButton;

    private GameServicesClient? client;
    private bool? shownSignedIn;
    private string? shownName;

    protected override void Awake()
    {
        client = GameServicesClient.Of(Game);
        if (nameField is not null) nameField.Text = client.PlayerName;
        Show();
    }

    protected override void Update() => Show();

    /// <summary>Keeps the name typed in the field (blank is refused and the old name comes back).</summary>
    public void SaveName()
    {
        if (client is null || nameField is null) return;
        client.Rename(nameField.Text);
        nameField.Text = client.PlayerName;
        Show();
    }

    private void Show()
    {
        if (client is null || shownSignedIn == client.IsSignedIn && shownName == client.PlayerName) return;
        shownSignedIn = client.IsSignedIn;
        shownName = client.PlayerName;
        if (status is not null) status.Value = client.IsSignedIn ? "Signed in as " + client.PlayerName : SignedOutLine;
        if (leaderboardButton is not null) leaderboardButton.Interactable = client.IsSignedIn;
        signInButton?.SceneObject.SetActive(!client.IsSignedIn);
    }
}
