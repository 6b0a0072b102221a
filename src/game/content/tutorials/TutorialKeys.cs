using Vorbly.Platform;

/// <summary>Enter or Space presses an overlay's close button, so a player on the keyboard is never stuck behind it.</summary>
public sealed class TutorialKeys : Component
{
    public Button? press;

    protected override void Update()
    {
        if (press is not { IsUsable: true } || Game.Ads.IsShowing) return;
        if (Game.Input.IsKeyPressed(Key.Enter) || Game.Input.IsKeyPressed(Key.Space)) press.Press();
    }
}
