using Vorbly.Platform;

/// <summary>Whether the player asked for reduced flashing in the settings: no white flashes, softer celebrations.</summary>
public static class ReducedFlashing
{
    public static bool IsOn(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Services.Get<IPlayerSettings>()?.Current.ReducedFlashing == true;
    }
}
