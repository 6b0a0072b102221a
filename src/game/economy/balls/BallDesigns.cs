/*
 * Lists the designs from which BallCatalogue.Create builds the shop's records, one per entry, with
 * sprites and card faces drawn from each look. An entry's position is the ball's number:
 * BallCatalogue.Look indexes this list directly, and the equipped number is kept in the
 * preferences. Adding a ball at the end keeps the existing numbers, while inserting, removing or
 * reordering entries makes a stored number point at another ball.
 */
using Vorbly.Platform;

/// <summary>
/// The ball shop's catalogue in ball-number order. Prices climb with the look and the abilities
/// but stay within what levels and runs pay, so every ball can be earned by play.
/// </summary>
public static class BallDesigns
{
    private static Colour C(string hex) => Colour.FromHex(hex);

    /// <summary>
    /// The first entry is the ball owned from the start and the fallback for an invalid stored
    /// number, so it should remain usable without a purchase. The colours run base, shade, accent,
    /// then trail and an optional sparkle after the face; leaving out the sparkle means no halo and
    /// no particles. Abilities are given as coin, health, shield, slowdown, so Guardian's (0, 0, 3,
    /// 0) is described as "+3 s shield".
    /// </summary>
    public static IReadOnlyList<BallLook> All { get; } =
    [
        new("Sunny", 0, C("#FF9F43"), C("#D9622B"), C("#FFD29A"), BallPattern.Plain, BallFace.Smile, C("#FFC37A")),
        new("Minty", 60, C("#5FE3B0"), C("#1F9E7A"), C("#D8FFF1"), BallPattern.Dots, BallFace.Grin, C("#9FFFD8")),
        new("Berry", 90, C("#FF5C8A"), C("#B8204F"), C("#FFD1E0"), BallPattern.Stripes, BallFace.Wink, C("#FF9DBB")),
        new("Skipper", 120, C("#4DA6FF"), C("#1F5FC2"), C("#FFFFFF"), BallPattern.Ring, BallFace.Cool, C("#9FD2FF")),
        new("Lemon", 150, C("#FFE15C"), C("#D9A21F"), C("#FFF6C2"), BallPattern.Checks, BallFace.Surprised, C("#FFF09A")),
        new("Grape", 200, C("#9B7BFF"), C("#5B3BC9"), C("#E2D8FF"), BallPattern.Swirl, BallFace.Sleepy, C("#C8B6FF"), C("#E2D8FF")),
        new("Pebble", 240, C("#B8C2CC"), C("#6F7B87"), C("#E9EEF2"), BallPattern.Crack, BallFace.Fierce, C("#DDE3E9")),
        new("Sprout", 280, C("#8FD94A"), C("#4E9A1E"), C("#E6FFC9"), BallPattern.Leaf, BallFace.Smile, C("#C4F58F"), C("#E6FFC9")),
        new("Comet", 340, C("#2E3A73"), C("#141B40"), C("#FFE27A"), BallPattern.Star, BallFace.Cool, C("#FFE27A"), C("#FFF2B0")),
        new("Saturn", 400, C("#F2B880"), C("#B8713A"), C("#FFF0DC"), BallPattern.Planet, BallFace.Surprised, C("#FFD9B0")),
        new("Zap", 460, C("#2B2B3A"), C("#11111A"), C("#5CF2FF"), BallPattern.Bolt, BallFace.Fierce, C("#5CF2FF"), C("#B8FAFF")),
        new("Ember", 520, C("#FF7A3D"), C("#B8321F"), C("#FFE27A"), BallPattern.Flame, BallFace.Grin, C("#FFB15C"), C("#FFD45C")),
        // The ability balls: each strengthens one power for the rides it is equipped for.
        new("Guardian", 700, C("#2FB8A0"), C("#12705E"), C("#FFE27A"), BallPattern.Ring, BallFace.Fierce, C("#7FC0FF"), C("#CFEAFF"), new BallAbilities(0, 0, 3, 0)),
        new("Hourglass", 800, C("#B39BFF"), C("#6A4FD9"), C("#FFD45C"), BallPattern.Swirl, BallFace.Sleepy, C("#D9CCFF"), C("#FFD45C"), new BallAbilities(0, 0, 0, 3)),
        new("Heartbeat", 900, C("#FF4D6D"), C("#A8183A"), C("#FFFFFF"), BallPattern.Dots, BallFace.Smile, C("#FF8FA3"), C("#FFC2CE"), new BallAbilities(0, 2, 0, 0)),
        new("Goldie", 1000, C("#FFC23D"), C("#C98A12"), C("#FFF2B0"), BallPattern.Star, BallFace.Grin, C("#FFE27A"), C("#FFF2B0"), new BallAbilities(3, 0, 0, 0)),
    ];
}
