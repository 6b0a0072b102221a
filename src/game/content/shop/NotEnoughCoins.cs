using Vorbly.Platform;

/// <summary>On the shop's "SceneManager": the pop-up saying a purchase needs more coins.</summary>
public sealed class NotEnoughCoins : Component
{
    public SceneObject? lockedPanel;

    public void OpenLockedPanel() => lockedPanel?.SetActive(true);

    public void CloseLockedPanel() => lockedPanel?.SetActive(false);
}
