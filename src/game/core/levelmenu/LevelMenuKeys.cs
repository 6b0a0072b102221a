using Vorbly.Platform;

/// <summary>The back key in the level menu: it closes the credits or the locked panel when one is up, otherwise it leaves through the back button.</summary>
public sealed class LevelMenuKeys : Component
{
    public LevelSelectionScript? menu;
    public Button? backButton;
    public CreditsPanel? credits;

    protected override void Update()
    {
        if (!Game.Input.BackPressed) return;
        if (credits is { IsOpen: true }) credits.ClosePanel();
        else if (menu is { IsLockedPanelOpen: true }) menu.CloseLockedPanel();
        else backButton?.Press();
    }
}
