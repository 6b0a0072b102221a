using Vorbly.Platform;

/// <summary>
/// Opens and closes the credits pop-up: switched on at once, and on closing its pop-out plays
/// before it is switched off. The pop-up's texts come from <see cref="ReleaseInfo"/>.
/// </summary>
public sealed class CreditsPanel : Component
{
    public const string CloseTrigger = "ClosePanel";
    public const float CloseDelay = 0.3f;

    /// <summary>The pop-up's root, shown while open.</summary>
    public SceneObject? panelRoot;

    /// <summary>The pop-up's animator; its close trigger plays the pop-out.</summary>
    public Animator? panelAnim;

    /// <summary>The pop-up is up and not already on its way out.</summary>
    public bool IsOpen => panelRoot is { ActiveSelf: true } && !IsInvoking(nameof(DisablePanel));

    public void OpenPanel()
    {
        CancelInvoke(nameof(DisablePanel));
        panelRoot?.SetActive(true);
    }

    public void ClosePanel()
    {
        if (!IsOpen) return;
        if (panelAnim is not null && panelAnim.SceneObject.ActiveInHierarchy) panelAnim.SetTrigger(CloseTrigger);
        Invoke(nameof(DisablePanel), CloseDelay);
    }

    public void DisablePanel() => panelRoot?.SetActive(false);
}
