using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// The house style of panel motion: a pop-in (scale 0.85 to 1 with a little overshoot, fading in,
/// 0.3 s) and a quicker pop-out, with ready-made controllers. Each call builds fresh objects; build
/// once per scene and share them between panels.
/// </summary>
public static class PanelAnimations
{
    public const float PopInSeconds = 0.3f;
    public const float PopOutSeconds = 0.25f;
    public const float HiddenScale = 0.85f;

    public const string OpenState = "Open";
    public const string ClosedState = "Closed";
    public const string HiddenState = "Hidden";
    public const string ShownState = "Shown";
    public const string HidingState = "Hiding";

    /// <summary>
    /// The player asked for reduced motion: panels fade in and out at their full size with no
    /// overshoot, and countdown digits do not swell. Read when a clip is built, so it holds from
    /// the next panel built on.
    /// </summary>
    public static bool Still { get; set; }

    public static TweenClip PopIn(bool? still = null) => (still ?? Still)
        ? new TweenClip("PopIn").Scale(1f, 1f, PopInSeconds, Ease.Linear).Fade(0f, 1f, PopInSeconds * 0.6f, Ease.OutQuad)
        : new TweenClip("PopIn").Scale(HiddenScale, 1f, PopInSeconds, Ease.OutBack).Fade(0f, 1f, PopInSeconds * 0.6f, Ease.OutQuad);

    public static TweenClip PopOut(bool? still = null) => (still ?? Still)
        ? new TweenClip("PopOut").Scale(1f, 1f, PopOutSeconds, Ease.Linear).Fade(1f, 0f, PopOutSeconds, Ease.InQuad)
        : new TweenClip("PopOut").Scale(1f, HiddenScale, PopOutSeconds, Ease.InBack).Fade(1f, 0f, PopOutSeconds, Ease.InQuad);

    /// <summary>A digit that swells and settles once a second, for countdowns; a still one only keeps the beat.</summary>
    public static TweenClip Pulse(float seconds = 1f, bool? still = null) => new TweenClip("Pulse")
        .ScaleKeys(Ease.OutBack, (0f, still ?? Still ? 1f : 1.35f), (seconds * 0.35f, 1f), (seconds, 1f))
        .Looping();

    /// <summary>A hidden pose that stays put: the end of a pop-out.</summary>
    public static TweenClip Hidden() => new TweenClip("Hidden")
    {
        ScaleX = new Curve().Add(0f, HiddenScale),
        ScaleY = new Curve().Add(0f, HiddenScale),
        Alpha = new Curve().Add(0f, 0f),
    };

    /// <summary>
    /// A panel that pops in whenever it is switched on, pops out on <paramref name="closeTrigger"/>
    /// and stays hidden; with <paramref name="openTrigger"/> it can pop in again without being
    /// switched off and on. Stray triggers are dropped.
    /// </summary>
    public static AnimatorController Panel(string closeTrigger = "Exit", string? openTrigger = null)
    {
        var controller = new AnimatorController("Panel") { DropUnusedTriggers = true };
        controller.AddState(OpenState, PopIn());
        controller.AddState(ClosedState, PopOut());
        controller.AddTrigger(closeTrigger);
        controller.AddTransition(OpenState, ClosedState).WhenTrigger(closeTrigger);
        if (openTrigger is not null)
        {
            controller.AddTrigger(openTrigger);
            controller.AddTransition(ClosedState, OpenState).WhenTrigger(openTrigger);
        }
        return controller;
    }

    /// <summary>
    /// A panel shown and hidden by the bool <paramref name="parameter"/>: Hidden → Shown (pop-in)
    /// when it turns true, Shown → Hiding (pop-out) when false, Hiding → Hidden once played out.
    /// </summary>
    public static AnimatorController Toggle(string parameter = "Shown")
    {
        var controller = new AnimatorController("Toggle");
        controller.AddState(HiddenState, Hidden());
        controller.AddState(ShownState, PopIn());
        controller.AddState(HidingState, PopOut());
        controller.AddBool(parameter);
        controller.AddTransition(HiddenState, ShownState).WhenBool(parameter, true);
        controller.AddTransition(ShownState, HidingState).WhenBool(parameter, false);
        controller.AddTransition(HidingState, ShownState).WhenBool(parameter, true);
        controller.AddTransition(HidingState, HiddenState).AfterExitTime(1f);
        return controller;
    }

    /// <summary>Slides in from <paramref name="from"/> (reference pixels) while fading in: for banners and toasts.</summary>
    public static TweenClip SlideIn(Vector2 from, float seconds = PopInSeconds) => new TweenClip("SlideIn")
        .Move(from, Vector2.Zero, seconds, Ease.OutCubic)
        .Fade(0f, 1f, seconds, Ease.OutQuad);
}
