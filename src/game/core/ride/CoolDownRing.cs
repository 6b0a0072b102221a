using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Shows why a press drew nothing: while a press refused by the cool-down waits, a ring sits at
/// the pointer and fills as the cool-down runs out; once a line may start, the ring is gone.
/// Lives on an interface canvas, so it follows the pointer in screen space.
/// </summary>
public sealed class CoolDownRing : Component
{
    public LineCreator? lineCreator;

    /// <summary>The ring's box; shown only while a refused press waits.</summary>
    public UiRect? ring;

    /// <summary>The part of the ring that fills.</summary>
    public Image? fill;

    public bool IsShowing => ring is { SceneObject.ActiveSelf: true };

    protected override void Start() => ring?.SceneObject.SetActive(false);

    protected override void Update()
    {
        if (ring is null) return;
        var show = lineCreator is { IsDestroyed: false, refusedPress: true };
        if (ring.SceneObject.ActiveSelf != show) ring.SceneObject.SetActive(show);
        if (!show)
        {
            // Hidden until the next refused press.
            lineCreator?.WakeOnRefusal(this);
            if (lineCreator is { IsDestroyed: false }) SleepUpdates();
            return;
        }
        fill?.FillAmount = lineCreator!.CoolDownProgress;
        PlaceAt(Game.Input.PointerPosition);
    }

    private void PlaceAt(Vector2 screen)
    {
        var canvas = ring!.Canvas;
        var at = canvas is null ? screen : canvas.ScreenToCanvas(screen);
        var half = ring.SizeDelta / 2;
        ring.OffsetMin = at - half;
        ring.OffsetMax = at + half;
    }
}
