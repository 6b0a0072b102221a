using Vorbly.Platform;

/// <summary>
/// Enter, Space or the back key presses an overlay's close button, so a player on the keyboard is
/// never stuck behind it: the back key closes an overlay as it closes every panel.
/// </summary>
public sealed class TutorialKeys : Component
{
    public Button? press;

    protected override void Update()
    {
        if (press is not { IsUsable: true } || Game.Ads.IsShowing) return;
        var input = Game.Input;
        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space) || input.BackPressed) press.Press();
    }
}
