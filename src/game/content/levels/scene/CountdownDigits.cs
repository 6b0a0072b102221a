using Vorbly.Platform;

/// <summary>
/// The 3-2-1 of a start countdown. It counts real time from its own creation, because the game
/// behind it is frozen; the digit pulses once a second with the change.
/// </summary>
public sealed class CountdownDigits : Component
{
    public Text? digit;
    public float seconds = DelayedStart.CountdownSeconds;

    private float elapsed;

    public int Showing => Math.Clamp((int)MathF.Ceiling(seconds - elapsed), 1, (int)MathF.Ceiling(seconds));

    protected override void Start() => Show();

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        if (digit is not null) digit.Value = Showing.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
