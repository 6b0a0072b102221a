/*
 * Builds the start scene in one call to Build: camera and backdrop first, then a canvas whose
 * full-size "Screen" box holds the logo, title, tagline, tip and prompt. The entrances are
 * staggered only by the key times in their clips, which Plays attaches, each on an Animator of its
 * own. The screen's fade and the prompt's pulse get their own controllers. PreloaderScript
 * receives the prompt and PreloaderIntro receives that script, so both are added last, once the
 * objects they refer to exist.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The "Preloader" scene: under the night sky the game's icon springs in as the sting plays, the
/// name and its promise fade in below, a random tip sits at the foot of the screen, and once all
/// has settled a pulsing "Click anywhere to start" invites the press that opens the main menu.
/// </summary>
public static class PreloaderScene
{
    public static void Build(Game game)
    {
        LevelCamera.Create(game);
        Backdrop.Create(game, ObjectNames.Backdrop);

        var canvas = UiBuild.Canvas(game, "Preloader", 1);
        var screen = UiBuild.Box(canvas, "Screen", r => r.Stretch());
        // The controller has no clip in "Shown" and leaves it only on FadeTrigger. "Faded" then
        // takes the whole screen from opaque to clear in 0.35 seconds, children included, because
        // the Animator sits on their common parent.
        var fade = screen.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            var controller = new AnimatorController("Preloader") { DropUnusedTriggers = true };
            controller.AddState("Shown");
            controller.AddState("Faded", new TweenClip("FadeOut").Fade(1f, 0f, 0.35f, Ease.OutQuad));
            controller.AddTrigger(PreloaderScript.FadeTrigger);
            controller.AddTransition("Shown", "Faded").WhenTrigger(PreloaderScript.FadeTrigger);
            a.Controller = controller;
        });

        var icon = new Sprite("Game Icon", GameIconArt.Create(), Vector2.One);
        var logo = UiBuild.Picture(screen, "Logo", UiAnchor.Center, new Vector2(0f, -110f), new Vector2(200f, 200f), icon);
        Plays(logo, new TweenClip("LogoIn")
        {
            ScaleX = Springs(),
            ScaleY = Springs(),
            Alpha = new Curve().Add(0f, 0f).Add(0.25f, 1f),
            Rotation = new Curve(-14f, 0f, 0.7f, Ease.OutBack),
        });
        var title = UiBuild.Label(screen, "Title", ReleaseInfo.Name, 88f, UiAnchor.Center, new Vector2(0f, 60f), new Vector2(700f, 110f), bold: true);
        title.Shadow = true;
        // Invisible until 0.6 seconds and fully shown at 1.05, so it begins while the logo is
        // still settling (0.85). The tagline follows 0.3 seconds behind.
        Plays(title.SceneObject, FadesInAfter(0.6f, new Vector2(0f, 24f)));
        var tagline = UiBuild.Label(screen, "Tagline", "Draw a line. Ride it to the star.", 28f, UiAnchor.Center, new Vector2(0f, 130f), new Vector2(700f, 40f), colour: UiColours.Cyan);
        Plays(tagline.SceneObject, FadesInAfter(0.9f, new Vector2(0f, 16f)));

        var tip = UiBuild.Label(screen, "Tip", "", 20f, UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(1100f, 30f), colour: UiColours.TextMuted);
        tip.SceneObject.AddComponent<RandomTips>(t => t.tips = PreloaderTips.All);

        var prompt = UiBuild.Label(screen, "Prompt", "Click anywhere to start", 30f, UiAnchor.Center, new Vector2(0f, 230f), new Vector2(600f, 44f), bold: true, colour: UiColours.Gold);
        prompt.SceneObject.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            var controller = new AnimatorController("Prompt");
            controller.AddState("Pulse", PanelAnimations.Pulse(1.2f));
            a.Controller = controller;
        });
        // Hidden only after its pulse is attached; PreloaderScript holds the object as tapPrompt.
        prompt.SceneObject.SetActive(false);

        var preloader = screen.AddComponent<PreloaderScript>(p => p.tapPrompt = prompt.SceneObject);
        screen.AddComponent<PreloaderIntro>(i => i.preloader = preloader);
    }

    /// <summary>Grows past full size and settles back: the logo lands with a little bounce.</summary>
    private static Curve Springs() => new Curve().Add(0f, 0.2f).Add(0.45f, 1.12f).Add(0.7f, 0.96f).Add(0.85f, 1f);

    /// <summary>
    /// The key at the delay repeats the starting value, which holds the text clear and displaced
    /// until then; without it the fade would begin at once. Only the Y part of rise is used.
    /// </summary>
    private static TweenClip FadesInAfter(float delay, Vector2 rise) => new TweenClip("FadeIn")
    {
        Alpha = new Curve().Add(0f, 0f).Add(delay, 0f).Add(delay + 0.45f, 1f),
        OffsetY = new Curve().Add(0f, rise.Y).Add(delay, rise.Y).Add(delay + 0.45f, 0f),
    };

    private static void Plays(SceneObject target, TweenClip clip) =>
        target.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            var controller = new AnimatorController(clip.Name);
            controller.AddState("Play", clip);
            a.Controller = controller;
        });
}
