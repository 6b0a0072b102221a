using Vorbly.Platform;

/// <summary>
/// Runs the showcase's interface: the coin counter ticks up, the progress bar and the round timer
/// move, the pop-up opens a moment after the screen does and on its button, and the back key or
/// button closes the pop-up first, then leaves.
/// </summary>
public sealed class ShowcaseScreen : Component
{
    public const string ClickedLine = "Showcase button clicked";
    public const string PopupParameter = "Shown";
    public const float PopupDelay = 0.8f;
    public const int CoinTarget = 1250;

    public Animator? popup;
    public Text? coins;
    public Image? progress;
    public Image? timer;
    public Text? timerLabel;

    private int shownCoins = -1;
    private int shownTenths = -1;

    /// <summary>The big play button.</summary>
    public void PlayShowcase() => Log.Info(ClickedLine);

    public void TogglePopup()
    {
        if (popup is null) return;
        popup.SetBool(PopupParameter, !popup.GetBool(PopupParameter));
    }

    public void Back()
    {
        if (popup is not null && popup.GetBool(PopupParameter)) popup.SetBool(PopupParameter, false);
        else Game.RequestQuit();
    }

    protected override void Start() => Invoke(nameof(OpenPopup), PopupDelay);

    public void OpenPopup() => popup?.SetBool(PopupParameter, true);

    protected override void Update()
    {
        var time = (float)Time.SceneTime;
        if (Game.Input.BackPressed && UiEventSystem.Find(Game) is not { IsTyping: true }) Back();
        // Counting numbers tick up rather than jump.
        var counted = (int)(CoinTarget * Math.Clamp(time / 2f, 0f, 1f));
        if (coins is not null && counted != shownCoins)
        {
            shownCoins = counted;
            coins.Value = counted.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
        if (progress is not null) progress.FillAmount = 0.5f + 0.35f * MathF.Sin(time * 0.8f);
        var remaining = 10f - time % 10f;
        if (timer is not null) timer.FillAmount = remaining / 10f;
        var tenths = (int)(remaining * 10f);
        if (timerLabel is not null && tenths != shownTenths)
        {
            shownTenths = tenths;
            timerLabel.Value = (tenths / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
