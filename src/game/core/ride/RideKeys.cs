using Vorbly.Platform;

/// <summary>
/// The power-ups on the keyboard: the keys the player bound to the ghost and speed balls use them
/// as their buttons do, while the ride is live.
/// </summary>
public sealed class RideKeys : Component
{
    public static KeyBindings Of(Game game) => game.Services.Get<IPlayerSettings>()?.Current.Keys ?? KeyBindings.Defaults;

    protected override void Update()
    {
        // Only a frame with a press has anything to read: until the next one it sleeps.
        SleepUntilPressed();
        if (PauseMenu.GameIsPaused || Game.Ads.IsShowing) return;
        var keys = Of(Game);
        var input = Game.Input;
        var ghost = input.IsKeyPressed(keys[KeyAction.Ghost]);
        var speed = input.IsKeyPressed(keys[KeyAction.Speed]);
        if (!ghost && !speed) return;
        if (Game.FindWithTag(GameTags.Player)?.GetComponent<PowerUpActivate>() is not { } powerUps) return;
        if (ghost) powerUps.ActivateGhostBall();
        if (speed) powerUps.ActivateSpeedBall();
    }
}
