/*
 * Assembles three hidden cards and one host object that carries the components behind them.
 * Buttons hold no direct reference to a panel: each sends a method name to the host, where
 * PlayServices, ProfilePanel or one of the three list panels answers. Opening and closing only
 * switch a card's root, so the host stays active and its LeaderboardPanel can hear the client's
 * request while the card is hidden.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The challenge list with its profile header, the achievements screen and the leaderboard, all
/// hidden, on one object any menu can host: its buttons send "OpenChallenges" to it.
/// </summary>
public static class ChallengeScreensBuilder
{
    public const string ObjectName = "Challenge Screens";

    public static SceneObject Build(Game game)
    {
        var host = game.CreateObject(ObjectName);
        // Answers the header's leaderboard and sign-in buttons, and activates the game-services
        // client in its Awake.
        host.AddComponent<PlayServices>();

        // The sort orders 40, 41 and 42 put the leaderboard over the achievements and both over
        // this list. ChallengeListPanel.CloseTopmost closes in the reverse of that order, so the
        // two must change together.
        var challenges = ListCard.Build(game, "Challenge List", "Challenges", UiColours.Gold, 40);
        challenges.Close.OnClickSend(host, nameof(ChallengeListPanel.CloseChallenges));
        var achievements = ListCard.Build(game, "Achievements", "Achievements", UiColours.Violet, 41);
        achievements.Close.OnClickSend(host, nameof(AchievementsPanel.CloseAchievements));
        var leaderboard = ListCard.Build(game, "Leaderboard", "Best distances", UiColours.Cyan, 42);
        leaderboard.Close.OnClickSend(host, nameof(LeaderboardPanel.CloseLeaderboard));

        // Only the challenge list gets a header. Its buttons cover the place of the card's
        // subtitle, which has to stay blank here; ChallengeListPanel never writes to it.
        Header(challenges.Card, host);
        host.AddComponent<ChallengeListPanel>(p => p.list = challenges);
        host.AddComponent<AchievementsPanel>(p => p.list = achievements);
        host.AddComponent<LeaderboardPanel>(p => p.list = leaderboard);
        return host;
    }

    private static void Header(SceneObject card, SceneObject host)
    {
        var status = UiBuild.Label(card, "Status", "", 22f, UiAnchor.TopRight, new Vector2(-290f, 38f), new Vector2(330f, 36f), colour: UiColours.TextMuted);
        status.Alignment = TextAnchor.Right;
        // This row of controls runs from 88 to 138 units down the card, just above the list, which
        // starts at 150. A taller button would run into the rows.
        UiBuild.PillButton(card, "Open Achievements", "Achievements", ServicesIcons.Medal(UiColours.TextDark), UiColours.Violet, UiAnchor.TopLeft, new Vector2(40f, 88f), new Vector2(236f, 50f))
            .OnClickSend(host, nameof(AchievementsPanel.OpenAchievements));
        var board = UiBuild.PillButton(card, "Open Leaderboard", "Leaderboard", ServicesIcons.Podium(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopLeft, new Vector2(290f, 88f), new Vector2(236f, 50f));
        // Takes the long way round: PlayServices asks the client to show the leaderboard, and the
        // client's event opens LeaderboardPanel. Nothing opens while the player is signed out.
        board.OnClickSend(host, nameof(PlayServices.OnLeaderBoardClick));

        var name = UiBuild.Box(card, "Name Field", UiAnchor.TopRight, new Vector2(-214f, 88f), new Vector2(260f, 50f));
        name.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 14f;
            i.Colour = UiColours.Track;
            i.OutlineWidth = 2f;
            i.OutlineColour = UiColours.Cyan.WithAlpha(0.5f);
        });
        var field = name.AddComponent<InputField>(f =>
        {
            f.Placeholder = "Your name";
            // Takes the client's own limit, so the field and the client cannot disagree on the
            // longest name.
            f.MaxLength = GameServicesClient.MaxNameLength;
            f.FontSize = 22f;
        });
        // Submitting the field and pressing Save send the same message, so both go through
        // ProfilePanel.SaveName.
        field.OnSubmit.AddMessage(host, nameof(ProfilePanel.SaveName));
        UiBuild.PillButton(card, "Save Name", "Save", ServicesIcons.Person(UiColours.TextDark), UiColours.Mint, UiAnchor.TopRight, new Vector2(-24f, 88f), new Vector2(180f, 50f))
            .OnClickSend(host, nameof(ProfilePanel.SaveName));
        var signIn = UiBuild.PillButton(card, "Sign In", "Sign in", ServicesIcons.Person(UiColours.TextDark), UiColours.Gold, UiAnchor.TopRight, new Vector2(-100f, 30f), new Vector2(176f, 50f));
        signIn.OnClickSend(host, nameof(PlayServices.OnConnectClick));

        // Gets the controls made above, which is why it is added last.
        host.AddComponent<ProfilePanel>(p =>
        {
            p.nameField = field;
            p.status = status;
            p.leaderboardButton = board;
            p.signInButton = signIn;
        });
    }
}
