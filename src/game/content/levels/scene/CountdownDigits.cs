using Vorbly.Platform;

/// <summary>
/// The 3-2-1 of a start countdown, and what the player may do meanwhile. It counts real time from
/// its own creation, because the game behind it is frozen; the digit pulses once a second with
/// the change. While no line has been started the hint says one may be drawn now; once it has,
/// the hint says the line is in and the ball rolls soon.
/// </summary>
public sealed class CountdownDigits : Component
{
    public Text? digit;
    public Text? hint;
    public SceneObject? pen;
    public float seconds = DelayedStart.CountdownSeconds;

    // Written every frame: reusing the strings keeps a countdown free of garbage.
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private float elapsed;
    private LineCreator? lineCreator;

    public int Showing => Math.Clamp((int)MathF.Ceiling(seconds - elapsed), 1, (int)MathF.Ceiling(seconds));

    /// <summary>A line may be started now (no cool-down runs, or there is no drawing in this scene).</summary>
    public bool OffersLine => lineCreator is not { IsDestroyed: false } || lineCreator.MayStartLine;

    protected override void Start()
    {
        lineCreator = Find(ObjectNames.LineCreator)?.GetComponent<LineCreator>();
        Show();
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        var showing = Showing;
        digit?.Value = showing < Digits.Length ? Digits[showing] : showing.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var offers = OffersLine;
        hint?.Value = offers ? CountdownTemplate.DrawNow : CountdownTemplate.LineDrawn;
        if (pen is not null && pen.ActiveSelf != offers) pen.SetActive(offers);
    }
}
