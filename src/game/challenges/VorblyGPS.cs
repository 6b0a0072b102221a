/*
 * Keeps game-service names apart from the identifiers sent to the back end. Callers hold a
 * constant and pass it with the game's configuration to Id just before they talk to the client:
 * PlayServices does so to show the leaderboard and to report a score, AchievementsPanel to match
 * the back end's achievements to its rows. Id stores nothing, so the configuration is consulted
 * again on each call. Both sides of a comparison must go through Id, since a bare constant differs
 * from even the default identifier.
 */
using Vorbly.Platform;

/// <summary>
/// The game-services identifiers: 28 achievements, one per challenge, and the leaderboard. Each
/// constant is the name of a setting under "gameServicesIds"; <see cref="Id"/> gives the identifier
/// the back end knows it by, the setting's value or our own default.
/// </summary>
public static class VorblyGPS
{
    /// <summary>
    /// The text of each constant equals its own name and doubles as the configuration key, so
    /// changing a text drops any setting stored under the old one and also changes the default
    /// identifier. The achievement constants stand in the same order as the Achievements list:
    /// achievement_zip_zap_zoom is sixth in both, hence challenge 6.
    /// </summary>
    public const string achievement_a_great_milestone = "achievement_a_great_milestone";
    public const string achievement_on_the_way = "achievement_on_the_way";
    public const string achievement_marathon_runner = "achievement_marathon_runner";
    public const string achievement_have_come_a_long_way = "achievement_have_come_a_long_way";
    public const string achievement_i_can_do_this_whole_day = "achievement_i_can_do_this_whole_day";
    public const string achievement_zip_zap_zoom = "achievement_zip_zap_zoom";
    public const string achievement_come_in_haste = "achievement_come_in_haste";
    public const string achievement_lightning_dash = "achievement_lightning_dash";
    public const string achievement_the_flashy_ball = "achievement_the_flashy_ball";
    public const string achievement_bruh_seriously = "achievement_bruh_seriously";
    public const string achievement_not_bad_kid = "achievement_not_bad_kid";
    public const string achievement_here_we_go = "achievement_here_we_go";
    public const string achievement_beyond_limits = "achievement_beyond_limits";
    public const string achievement_hold_my_beer = "achievement_hold_my_beer";
    public const string achievement_youre_breathtaking = "achievement_youre_breathtaking";
    public const string achievement_lets_play_vorbly = "achievement_lets_play_vorbly";
    public const string achievement_just_one_more_game = "achievement_just_one_more_game";
    public const string achievement_get_set_bounce = "achievement_get_set_bounce";
    public const string achievement_perfectionist = "achievement_perfectionist";
    public const string achievement_never_give_up = "achievement_never_give_up";
    public const string achievement_not_rookie_numbers = "achievement_not_rookie_numbers";
    public const string achievement_worldlevel_gameplay = "achievement_worldlevel_gameplay";
    public const string achievement_superstar_ball = "achievement_superstar_ball";
    public const string achievement_untouchable = "achievement_untouchable";
    public const string achievement_godball = "achievement_godball";
    public const string achievement_booooooring = "achievement_booooooring";
    public const string achievement_time_is_relative = "achievement_time_is_relative";
    public const string achievement_rags_to_riches = "achievement_rags_to_riches";
    /// <summary>
    /// Left out of Achievements, because code that walks that list by challenge number would
    /// otherwise meet a 29th entry with no challenge behind it.
    /// </summary>
    public const string leaderboard_highscore = "leaderboard_highscore";

    /// <summary>The 28 achievements in challenge order (challenge 1 first), then nothing else.</summary>
    public static IReadOnlyList<string> Achievements { get; } =
    [
        achievement_a_great_milestone,
        achievement_on_the_way,
        achievement_marathon_runner,
        achievement_have_come_a_long_way,
        achievement_i_can_do_this_whole_day,
        achievement_zip_zap_zoom,
        achievement_come_in_haste,
        achievement_lightning_dash,
        achievement_the_flashy_ball,
        achievement_bruh_seriously,
        achievement_not_bad_kid,
        achievement_here_we_go,
        achievement_beyond_limits,
        achievement_hold_my_beer,
        achievement_youre_breathtaking,
        achievement_lets_play_vorbly,
        achievement_just_one_more_game,
        achievement_get_set_bounce,
        achievement_perfectionist,
        achievement_never_give_up,
        achievement_not_rookie_numbers,
        achievement_worldlevel_gameplay,
        achievement_superstar_ball,
        achievement_untouchable,
        achievement_godball,
        achievement_booooooring,
        achievement_time_is_relative,
        achievement_rags_to_riches,
    ];

    /// <summary>The identifier behind <paramref name="name"/>: the "gameServicesIds" setting when it holds a non-blank one, else "vorbly." and the name.</summary>
    public static string Id(GameConfig config, string name)
    {
        // Checked first so that a missing configuration fails with the parameter's name, not as a
        // null reference in the lookup below.
        ArgumentNullException.ThrowIfNull(config);
        // A missing key, a null value and a blank value all fall through to the default, so an
        // empty setting cannot produce an empty identifier. A configured " board1 " comes back as
        // "board1", while leaderboard_highscore with no setting gives
        // "vorbly.leaderboard_highscore". The name is not checked against the constants: an
        // unknown one also gets the prefix.
        return config.GameServicesIds.TryGetValue(name, out var id) && !string.IsNullOrWhiteSpace(id) ? id.Trim() : "vorbly." + name;
    }
}
