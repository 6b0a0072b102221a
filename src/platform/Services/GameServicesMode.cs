namespace Vorbly.Platform;

/// <summary>How the game-services client (sign-in, achievements, the leaderboard) behaves in this launch.</summary>
public enum GameServicesMode
{
    /// <summary>The local back end kept in the data folder.</summary>
    Local,

    /// <summary>Every sign-in and report fails.</summary>
    Fail,

    /// <summary>No network: nothing reaches the back end.</summary>
    Offline,
}
