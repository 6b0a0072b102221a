/*
 * Builds the level-loading screen as an inactive canvas holding a stretched dark image and a
 * centred word, so nothing shows until the caller activates the returned root.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The screen shown while a level loads in the background: the sky darkened and a pulsing word.</summary>
public static class LoadingOverlayBuilder
{
    public static SceneObject Build(Game game)
    {
        var root = UiBuild.Canvas(game, "Loading", 40);
        var dim = UiBuild.Box(root, "Dim", r => r.Stretch());
        dim.AddComponent<Image>(i => i.Colour = new Colour(0x0B, 0x0D, 0x1C, 225));
        var word = UiBuild.Label(root, "Loading", "Loading", 44f, UiAnchor.Center, Vector2.Zero, new Vector2(400f, 70f), bold: true);
        word.SceneObject.AddComponent<Animator>(a =>
        {
            // Unscaled updates keep the word pulsing even if game time is slowed or stopped during
            // the load.
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            var controller = new AnimatorController("Loading");
            controller.AddState("Pulse", PanelAnimations.Pulse(0.9f));
            a.Controller = controller;
        });
        root.SetActive(false);
        return root;
    }
}
