using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A viewport (its own rectangle, which clips what it holds) over a longer <see cref="Content"/>
/// rectangle that the wheel and pointer drags move. Dragging past the drag threshold takes the
/// pointer from any button under it, so a list of buttons scrolls without clicking them. The
/// content is moved by shifting its offsets, and is held so it never leaves a gap at either end.
/// Motion runs on real time: lists scroll while the game is frozen.
/// </summary>
public sealed class ScrollList : Component
{
    private Vector2 dragStartPointer;
    private Vector2 dragStartMin;
    private Vector2 dragStartMax;
    private Vector2 lastDragPoint;
    private double lastDragTime;

    public UiRect? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>Keep gliding after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.06f;

    /// <summary>The content's glide speed in reference pixels per second (it follows the pointer's last motion).</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>How far the content has moved from its start position, in reference pixels (positive: further down or right).</summary>
    public Vector2 ScrollOffset
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var view = ViewRect();
            var content = Content.Rect;
            return view.Min - content.Min;
        }
    }

    /// <summary>The furthest the content can move along each axis.</summary>
    public Vector2 MaxScroll
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, Content.Rect.Size - ViewRect().Size);
        }
    }

    /// <summary>0 at the start of the list, 1 at its end, along the scrolling axis (vertical when both scroll).</summary>
    public float NormalizedPosition
    {
        get
        {
            var max = MaxScroll;
            var offset = ScrollOffset;
            var (along, range) = Vertical ? (offset.Y, max.Y) : (offset.X, max.X);
            return range <= 0f ? 0f : Math.Clamp(along / range, 0f, 1f);
        }
        set
        {
            var target = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            var max = MaxScroll;
            var offset = ScrollOffset;
            var wanted = Vertical ? new Vector2(offset.X, target * max.Y) : new Vector2(target * max.X, offset.Y);
            ScrollBy(wanted - offset);
        }
    }

    /// <summary>Moves the view <paramref name="amount"/> reference pixels further into the list, held to its ends.</summary>
    public void ScrollBy(Vector2 amount)
    {
        if (Content is null) return;
        MoveContent(-Mask(amount));
        Clamp();
    }

    /// <summary>Scrolls just far enough for <paramref name="item"/>, a control in the list, to be seen whole (the keyboard's selection).</summary>
    public void BringIntoView(UiRect item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Content is null || GetComponent<UiRect>() is not { } viewport) return;
        var view = viewport.ScreenRect;
        var shown = item.ScreenRect;
        var scale = viewport.Canvas?.ScaleFactor ?? 1f;
        if (scale <= 0f) return;
        var move = new Vector2(Beyond(shown.X, shown.X + shown.Width, view.X, view.X + view.Width), Beyond(shown.Y, shown.Y + shown.Height, view.Y, view.Y + view.Height));
        if (move != Vector2.Zero) ScrollBy(move / scale);
    }

    /// <summary>How far the span [<paramref name="min"/>, <paramref name="max"/>] sticks out of [<paramref name="from"/>, <paramref name="to"/>], signed.</summary>
    private static float Beyond(float min, float max, float from, float to) =>
        min < from ? min - from : max > to ? MathF.Min(max - to, min - from) : 0f;

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is { } viewport) viewport.ClipChildren = true;
    }

    protected internal override void Update()
    {
        if (Content is null) return;
        if (!IsDragging && Inertia && Velocity != Vector2.Zero)
        {
            var delta = Time.UnscaledDeltaTime;
            ScrollBy(-Velocity * delta);
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), delta);
            if (Velocity.LengthSquared() < 25f) Velocity = Vector2.Zero;
        }
        Clamp();
    }

    internal void Wheel(float notches)
    {
        Velocity = Vector2.Zero;
        var amount = -notches * WheelStep;
        ScrollBy(Vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f));
    }

    internal void BeginDrag(Vector2 canvasPoint)
    {
        if (Content is null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        dragStartPointer = canvasPoint;
        dragStartMin = Content.OffsetMin;
        dragStartMax = Content.OffsetMax;
        lastDragPoint = canvasPoint;
        lastDragTime = Time.RealTime;
    }

    internal void Drag(Vector2 canvasPoint)
    {
        if (!IsDragging || Content is null) return;
        var moved = Mask(canvasPoint - dragStartPointer);
        Content.OffsetMin = dragStartMin + moved;
        Content.OffsetMax = dragStartMax + moved;
        Clamp();
        var elapsed = (float)(Time.RealTime - lastDragTime);
        if (elapsed > 0f)
        {
            // Smoothed, so one jittery frame does not decide the flick.
            var speed = Mask(canvasPoint - lastDragPoint) / elapsed;
            Velocity = Vector2.Lerp(Velocity, speed, 0.6f);
        }
        lastDragPoint = canvasPoint;
        lastDragTime = Time.RealTime;
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private void MoveContent(Vector2 by)
    {
        Content!.OffsetMin += by;
        Content.OffsetMax += by;
    }

    /// <summary>Holds the content so it covers the viewport from its start, never showing a gap past either end.</summary>
    private void Clamp()
    {
        var view = ViewRect();
        var content = Content!.Rect;
        var correction = new Vector2(
            Horizontal ? Correct(content.Left, content.Width, view.Left, view.Width) : 0f,
            Vertical ? Correct(content.Top, content.Height, view.Top, view.Height) : 0f);
        if (correction == Vector2.Zero) return;
        MoveContent(correction);
        if (correction.X != 0f) Velocity = Velocity with { X = 0f };
        if (correction.Y != 0f) Velocity = Velocity with { Y = 0f };
    }

    private static float Correct(float start, float length, float viewStart, float viewLength)
    {
        if (length <= viewLength) return viewStart - start;
        if (start > viewStart) return viewStart - start;
        var end = start + length;
        var viewEnd = viewStart + viewLength;
        return end < viewEnd ? viewEnd - end : 0f;
    }

    private UiBounds ViewRect() => GetComponent<UiRect>()?.Rect ?? default;
}
