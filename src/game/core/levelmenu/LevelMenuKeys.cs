using Vorbly.Platform;

/// <summary>
/// The back key in the level menu: it closes the challenge screens, the credits or the locked panel when one is up,
/// otherwise it leaves through the back button; with no menu to go back to, it asks before
/// quitting (and a second back key on the question quits).
/// </summary>
public sealed class LevelMenuKeys : Component
{
    public LevelSelectionScript? menu;
    public Button? backButton;
    public QuitConfirm? quitConfirm;
    public CreditsPanel? credits;
    public ChallengeListPanel? challenges;

    protected override void Update()
    {
        if (!Game.Input.BackPressed) return;
        if (challenges is not null && challenges.CloseTopmost()) return;
        if (credits is { IsOpen: true }) credits.ClosePanel();
        else if (menu is { IsLockedPanelOpen: true }) menu.CloseLockedPanel();
        else if (quitConfirm is { IsOpen: true }) quitConfirm.Quit();
        else if (backButton is { IsActiveAndEnabled: true }) backButton.Press();
        else quitConfirm?.Open();
    }
}
