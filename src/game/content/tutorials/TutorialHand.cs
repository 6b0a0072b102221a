using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Moves the pointing hand on real time (the game behind may be frozen): it glides to its
/// target, presses (a ring flashes and fades at the fingertip) and lifts, over and over; with a second
/// target it drags from the first to the second, as drawing a line does.
/// </summary>
public sealed class TutorialHand : Component
{
    public const float CycleSeconds = 1.6f;
    private const float RippleSize = 72f;
    private static readonly Vector2 Rest = new(46f, 58f);

    public TutorialTarget? target;

    /// <summary>Set for a drag: the hand presses at <see cref="target"/> and slides here.</summary>
    public TutorialTarget? dragTo;

    public UiRect? ripple;

    /// <summary>Dots laid behind a dragging hand, so the drag reads as a line being drawn.</summary>
    public UiRect[] trail = [];

    private float clock;

    protected override void Update()
    {
        var rect = GetComponent<UiRect>();
        var canvas = rect?.Canvas;
        if (rect is null || canvas is null || target is not { } aim) return;
        clock = (clock + Time.UnscaledDeltaTime) % CycleSeconds;
        var phase = clock / CycleSeconds;
        var from = aim.Resolve(Game, canvas).Center;
        Vector2 tip;
        float press;
        if (dragTo is { } end)
        {
            var to = end.Resolve(Game, canvas).Center;
            // Come in (0–0.2), hold down and slide (0.2–0.7), lift away (0.7–1).
            var slide = Out(Math.Clamp((phase - 0.25f) / 0.45f, 0f, 1f));
            var near = Math.Clamp(phase / 0.2f, 0f, 1f) * (1f - Math.Clamp((phase - 0.75f) / 0.25f, 0f, 1f));
            tip = Vector2.Lerp(from, to, slide) + Rest * (1f - Out(near));
            press = phase is > 0.2f and < 0.72f ? 1f : 0f;
            Trail(from, to, phase < 0.75f ? slide : 0f);
        }
        else
        {
            var near = Math.Clamp(phase / 0.35f, 0f, 1f) * (1f - Math.Clamp((phase - 0.7f) / 0.3f, 0f, 1f));
            tip = from + Rest * (1f - Out(near));
            press = phase is > 0.35f and < 0.55f ? 1f : 0f;
        }
        rect.Place(UiAnchor.TopLeft, tip - PointerHandArt.Tip * PointerHandArt.Size, PointerHandArt.Size);
        // Pressing moves the hand down a touch rather than shrinking it, so its picture is drawn once.
        rect.VisualOffset = new Vector2(0f, 5f * press);
        Ripple(from, phase);
    }

    private void Trail(Vector2 from, Vector2 to, float drawn)
    {
        const float dot = 12f;
        for (var i = 0; i < trail.Length; i++)
        {
            var at = (i + 1f) / (trail.Length + 1f);
            trail[i].Alpha = at <= drawn ? 0.9f : 0f;
            trail[i].Place(UiAnchor.TopLeft, Vector2.Lerp(from, to, at) - new Vector2(dot, dot) / 2f, new Vector2(dot, dot));
        }
    }

    private static float Out(float t) => Easing.Apply(Ease.OutCubic, t);

    private void Ripple(Vector2 at, float phase)
    {
        if (ripple is null) return;
        var spread = dragTo is null ? (phase - 0.4f) / 0.5f : (phase - 0.22f) / 0.5f;
        var visible = spread is > 0f and < 1f;
        ripple.Alpha = visible ? 0.85f * (1f - spread) : 0f;
        ripple.Place(UiAnchor.TopLeft, at - new Vector2(RippleSize, RippleSize) / 2f, new Vector2(RippleSize, RippleSize));
    }
}
