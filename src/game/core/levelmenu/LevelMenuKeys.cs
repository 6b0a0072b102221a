using Vorbly.Platform;

/// <summary>The back key in the level menu: it closes the locked panel when that is up, otherwise it leaves through the back button.</summary>
public sealed class LevelMenuKeys : Component
{
    public LevelSelectionScript? menu;
    public Button? backButton;

    protected override void Update()
    {
        if (!Game.Input.BackPressed) return;
        if (menu is { IsLockedPanelOpen: true }) menu.CloseLockedPanel();
        else backButton?.Press();
    }
}
