using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The payout block of a run's game-over panel: the coins to be paid, the one video offer (double
/// them, or free coins) in the place they share, and the collect button; plus the two notes over
/// the screen (a video that failed, the free coins granted). Every button reaches the run's payout
/// on <c>owner</c> by named operation. Both runs' game-over panels host it.
/// </summary>
public static class PayoutPanel
{
    public const string PayoutName = "Payout";
    public const string DoubleName = "Double Coins";
    public const string FreeName = "Free Coins";
    public const string CollectName = "Collect";
    public const string FailedName = "Video Failed";
    public const string RewardedName = "Free Coins Granted";

    /// <summary>The block's height in the panel.</summary>
    public const float Height = 140f;

    private static readonly Vector2 HalfButton = new(230f, 60f);

    /// <summary>Builds the block into <paramref name="panel"/> from <paramref name="top"/> down, and the notes over <paramref name="screen"/>; wires them into <paramref name="payout"/>.</summary>
    public static void Build(SceneObject panel, SceneObject screen, SceneObject owner, RunPayoutScreen payout, float top)
    {
        UiBuild.Picture(panel, "Coin", UiAnchor.Top, new Vector2(-70f, top + 4f), new Vector2(44f, 44f), MenuIcons.Coin());
        var amount = UiBuild.Label(panel, PayoutName, "0", 44f, UiAnchor.Top, new Vector2(70f, top), new Vector2(160f, 52f), bold: true, colour: UiColours.Gold);
        amount.Alignment = TextAnchor.Left;
        amount.Shadow = true;
        payout.finalCoinText = amount;

        var row = top + 72f;
        var doubler = UiBuild.PillButton(panel, DoubleName, "Double it", Icons.Play(UiColours.TextDark), UiColours.Gold, UiAnchor.Top, new Vector2(-122f, row), HalfButton);
        doubler.OnClickSend(owner, nameof(RunPayoutScreen.RequestCoinRewardAD));
        var free = UiBuild.PillButton(panel, FreeName, "Free coins", Icons.Play(UiColours.TextDark), UiColours.Gold, UiAnchor.Top, new Vector2(-122f, row), HalfButton);
        free.OnClickSend(owner, nameof(RunPayoutScreen.RequestCoinRewardADFree));
        var collect = UiBuild.PillButton(panel, CollectName, "Collect", MenuIcons.Tick(UiColours.TextDark), UiColours.Mint, UiAnchor.Top, new Vector2(122f, row), HalfButton);
        collect.OnClickSend(owner, nameof(RunPayoutScreen.SaveCoins));
        doubler.SceneObject.SetActive(false);
        free.SceneObject.SetActive(false);
        payout.rewardButtonX2 = doubler.SceneObject;
        payout.rewardButtonFree = free.SceneObject;
        payout.collectButton = collect;

        var (failed, failedPanel) = Note(screen, FailedName, "No video", "The video could not play. Your coins are safe.", UiColours.Coral, owner, nameof(RunPayoutScreen.CloseFailedRewardPanel));
        payout.rewardPanelFailed = failed;
        payout.rewardPanelFailedAnim = failedPanel.GetComponent<Animator>();
        var (granted, grantedPanel) = Note(screen, RewardedName, "Free coins!", "", UiColours.Gold, owner, nameof(RunPayoutScreen.CloserewardPanel));
        var line = grantedPanel.FindChild("Line")!.GetComponent<Text>()!;
        grantedPanel.AddComponent<FreeCoinsNote>(n =>
        {
            n.payout = payout;
            n.text = line;
        });
        payout.rewardedCoinPanel = granted;
    }

    private static (SceneObject Root, SceneObject Panel) Note(SceneObject screen, string name, string title, string line, Colour accent, SceneObject owner, string close)
    {
        var root = UiBuild.Box(screen, name, r => r.Stretch());
        UiBuild.Dim(root);
        var size = new Vector2(500f, 280f);
        var panel = UiBuild.Panel(root, "Panel", size, accent);
        UiBuild.PopsIn(panel);
        UiBuild.Label(panel, "Title", title, 40f, UiAnchor.Top, new Vector2(0f, 36f), new Vector2(440f, 52f), bold: true, colour: accent).Shadow = true;
        UiBuild.Label(panel, "Line", line, 24f, UiAnchor.Top, new Vector2(0f, 100f), new Vector2(440f, 60f), colour: UiColours.TextMuted);
        UiBuild.PillButton(panel, "OK", "OK", MenuIcons.Tick(UiColours.TextDark), accent, UiAnchor.Top, new Vector2(0f, 180f), new Vector2(220f, 60f)).OnClickSend(owner, close);
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>How the granted coins read on their note.</summary>
    public static string GrantedLine(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture) + " coins added to your payout";
}
