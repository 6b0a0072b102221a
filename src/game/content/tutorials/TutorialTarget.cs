using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// What a tutorial points at: a control of the interface (wherever its canvas is), a spot in the
/// world (a hazard, the ball), or a fixed box of the screen. Resolved each frame, so a target that
/// moves or a window that changes size is followed.
/// </summary>
public readonly record struct TutorialTarget(UiRect? Control, Vector2 WorldAt, float WorldRadius, UiBounds Fixed)
{
    public static TutorialTarget Of(UiRect control) => new(control, default, 0f, default);

    public static TutorialTarget Of(SceneObject control) => Of(control.GetComponent<UiRect>()!);

    public static TutorialTarget InWorld(Vector2 at, float radius) => new(null, at, radius, default);

    public static TutorialTarget Box(Vector2 centre, Vector2 size) => new(null, default, 0f, new UiBounds(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y));

    /// <summary>The target's box in the reference pixels of <paramref name="canvas"/>.</summary>
    public UiBounds Resolve(Game game, Canvas canvas)
    {
        if (Control is { IsDestroyed: false } control)
        {
            var screen = control.ScreenRect;
            var min = canvas.ScreenToCanvas(screen.Min);
            return UiBounds.FromMinMax(min, canvas.ScreenToCanvas(screen.Max));
        }
        if (WorldRadius > 0f && Camera.Main(game) is { } camera)
        {
            var centre = canvas.ScreenToCanvas(camera.WorldToScreen(WorldAt));
            var radius = canvas.ScreenToCanvas(new Vector2(camera.PixelsPerUnit * WorldRadius, 0f)).X;
            return new UiBounds(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);
        }
        return Fixed;
    }
}
