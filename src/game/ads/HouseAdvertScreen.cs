/*
 * Lays out the advert and runs its countdown. HouseAdvert.Present calls the static Build inside a
 * game.Build block; Build makes the widgets, then adds this component to the root and hands it the
 * caller's callback and the widgets that change. Update adds real time to elapsed, which alone
 * decides the clock, the skip label and the end. Both exits, Skip and the timeout, go through
 * Report, which destroys the root and calls the callback.
 */
using System.Globalization;
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// The house advert on screen: a full-screen panel that takes every click, the promotion's picture
/// and words, the seconds left, and a skip button that wakes after <see cref="SkippableAfter"/>.
/// Reports exactly once: Finished when the time is up, Skipped when skipped.
/// </summary>
public sealed class HouseAdvertScreen : Component
{
    public const float Length = 5f;
    public const float SkippableAfter = 2f;

    /// <summary>
    /// A do-nothing default, so Report can call it without a null check; Build puts the caller's
    /// callback in its place.
    /// </summary>
    private Action<ShowResult> ended = static _ => { };
    private Text secondsLeft = null!;
    private Button skip = null!;
    private Text skipLabel = null!;
    private float elapsed;
    private bool reported;

    public float Elapsed => elapsed;

    public Button SkipButton => skip;

    public static SceneObject Build(Game game, string name, AdvertPromotion promotion, Action<ShowResult> ended)
    {
        var root = UiBuild.Canvas(game, name, LevelSceneLayers.Advert);
        var backdrop = UiBuild.Box(root, "Backdrop", r => r.Stretch());
        backdrop.AddComponent<Image>(i =>
        {
            i.Colour = Colour.FromHex("#0C0F22");
            i.GradientBottom = Colour.FromHex("#1A1F45");
        });
        var art = UiBuild.Box(backdrop, "Art", UiAnchor.Center, new Vector2(0f, -70f), new Vector2(800f, 450f));
        art.AddComponent<Image>(i =>
        {
            i.Sprite = promotion.Art();
            i.ShadowSize = 30f;
            i.RaycastTarget = false;
        });
        UiBuild.PopsIn(art);
        var title = UiBuild.Label(backdrop, "Title", promotion.Title, 52f, UiAnchor.Bottom, new Vector2(0f, -110f), new Vector2(900f, 64f), bold: true, colour: promotion.Accent);
        title.Shadow = true;
        UiBuild.Label(backdrop, "Pitch", promotion.Pitch, 28f, UiAnchor.Bottom, new Vector2(0f, -62f), new Vector2(1000f, 40f), colour: UiColours.Text);
        UiBuild.Label(backdrop, "Badge", "VORBLY PRESENTS", 22f, UiAnchor.TopLeft, new Vector2(32f, 24f), new Vector2(320f, 32f), bold: true, colour: UiColours.TextMuted).Alignment = TextAnchor.Left;

        var clock = UiBuild.Box(backdrop, "Seconds", UiAnchor.TopRight, new Vector2(-28f, 20f), new Vector2(64f, 64f));
        clock.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = UiColours.PanelRaised;
            i.OutlineWidth = 3f;
            i.OutlineColour = promotion.Accent;
            i.RaycastTarget = false;
        });
        var seconds = UiBuild.Label(clock, "Value", "5", 30f, UiAnchor.Center, Vector2.Zero, new Vector2(60f, 60f), bold: true);

        var skipButton = UiBuild.PillButton(backdrop, "Skip", "Skip in 2", Icons.Skip(UiColours.TextDark), promotion.Accent, UiAnchor.BottomRight, new Vector2(-32f, -24f), new Vector2(210f, 60f));
        skipButton.Interactable = false;
        var screen = root.AddComponent<HouseAdvertScreen>(s =>
        {
            s.ended = ended;
            s.secondsLeft = seconds;
            s.skip = skipButton;
            // The text is found by child name, so renaming Label inside the pill button breaks
            // this lookup.
            s.skipLabel = skipButton.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
        });
        skipButton.OnClick.AddListener(screen.Skip);
        return root;
    }

    public void Skip()
    {
        // Tests elapsed itself as well as relying on the button being disabled, since Skip is
        // public; a call at 1.9 seconds does nothing.
        if (elapsed >= SkippableAfter) Report(ShowResult.Skipped);
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        // The small tolerance ends the advert on the intended frame when the summed float deltas
        // land just under 5.
        if (elapsed >= Length - 1e-4f)
        {
            Report(ShowResult.Finished);
            return;
        }
        // Rounds up, so the clock shows 5 at 0.2 seconds and 1 at 4.2; it does not reach 0, as the
        // end returns above.
        var left = (int)MathF.Ceiling(Length - elapsed);
        secondsLeft.Value = left.ToString(CultureInfo.InvariantCulture);
        var canSkip = elapsed >= SkippableAfter;
        skip.Interactable = canSkip;
        skipLabel.Value = canSkip ? "Skip" : "Skip in " + ((int)MathF.Ceiling(SkippableAfter - elapsed)).ToString(CultureInfo.InvariantCulture);
    }

    private void Report(ShowResult result)
    {
        if (reported) return;
        // Set before the callback runs, so a Skip called from inside it cannot report a second
        // time.
        reported = true;
        Destroy(SceneObject);
        ended(result);
    }
}
