/*
 * Switches between the shop's panels by index, hiding all but one and recolouring the tabs to
 * match. The parameterless methods exist so that tab buttons can call them by name, and all of
 * them go through Show, as Start does with the initial index.
 */
using Vorbly.Platform;

/// <summary>The shop's chooser: one shop shows at a time, its tab lit.</summary>
public sealed class ShopChooser : Component
{
    /// <summary>
    /// Panels and tabs are matched by position, and the Show methods fix which position is which.
    /// </summary>
    public SceneObject?[] panels = [];
    public Image?[] tabs = [];
    public int shown;

    protected override void Start() => Show(shown);

    public void ShowBalls() => Show(0);

    public void ShowUpgrades() => Show(1);

    public void ShowBackgrounds() => Show(2);

    public void ShowPowerups() => Show(3);

    public void Show(int index)
    {
        // The inner Max matters when there are no panels: the upper bound would be -1, and Clamp
        // throws when its maximum is below its minimum.
        shown = Math.Clamp(index, 0, Math.Max(0, panels.Length - 1));
        for (var i = 0; i < panels.Length; i++) panels[i]?.SetActive(i == shown);
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i] is not { } tab) continue;
            tab.Colour = i == shown ? UiColours.Cyan : UiColours.PanelRaised;
            if (tab.SceneObject.FindChild("Label")?.GetComponent<Text>() is { } label) label.Colour = i == shown ? UiColours.TextDark : UiColours.Text;
        }
        SoundRequest.Send(Game, Messages.PlayButtonSound);
    }
}
