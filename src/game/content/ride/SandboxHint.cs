/*
 * Builds a canvas of its own holding a single label, fills in the text once, and returns nothing,
 * so callers such as SandboxScene.Build keep no handle to it.
 */
using Vorbly.Platform;

/// <summary>The one line of help the sandbox shows along the top of the screen.</summary>
public static class SandboxHint
{
    /// <summary>
    /// SandboxControls reads R and the back key separately from this wording, so a change to the
    /// keys there must be repeated here.
    /// </summary>
    public const string Text = "Draw a line and the ball rides it   ·   R starts over   ·   Esc leaves";

    public static void Create(Game game)
    {
        var canvas = game.CreateObject("Hint Canvas");
        canvas.AddComponent<Canvas>();
        var label = game.CreateObject("Hint", canvas.Transform);
        label.AddComponent<UiRect>().Place(UiAnchor.Top, new System.Numerics.Vector2(0f, 28f), new System.Numerics.Vector2(900f, 44f));
        label.AddComponent<Text>(t =>
        {
            t.Value = Text;
            t.FontSize = 26f;
            t.Bold = true;
            t.Colour = Colour.White.WithAlpha(0.78f);
            t.Shadow = true;
        });
    }
}
