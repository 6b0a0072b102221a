/*
 * Plays a list of script events into an input sink, one Poll a frame. Poll first sends a release
 * owed from an earlier frame, then moves a running drag on, then applies the events now due. The
 * list must be sorted by time, because next only moves forward and stops at the first event still
 * to come.
 */
using System.Numerics;

namespace Vorbly.Platform;

/// <summary>Replays an input script: each event applies in the first frame whose real time has reached it.</summary>
public sealed class ScriptedInputSource(IReadOnlyList<ScriptEvent> events) : IInputSource
{
    private int next;
    /// <summary>
    /// Set by a click or a completed drag, so that press and release reach the sink in different
    /// polls.
    /// </summary>
    private bool releaseNextFrame;
    private ScriptEvent? drag;

    public bool Finished => next >= events.Count && drag is null && !releaseNextFrame;

    public void Poll(IInputSink sink, GameTime time, Screen screen)
    {
        if (releaseNextFrame)
        {
            releaseNextFrame = false;
            sink.PointerUp();
        }
        ContinueDrag(sink, time, screen);
        // The small slack absorbs rounding in the clock; after a slow frame several events may
        // apply in one poll.
        while (next < events.Count && events[next].Time <= time.RealTime + 1e-9)
            Apply(events[next++], sink, time, screen);
    }

    private void Apply(ScriptEvent e, IInputSink sink, GameTime time, Screen screen)
    {
        switch (e.Action)
        {
            case ScriptAction.Down:
                sink.PointerDown(ToScreen(e.X, e.Y, screen));
                break;
            case ScriptAction.Move:
                sink.PointerMove(ToScreen(e.X, e.Y, screen));
                break;
            case ScriptAction.Up:
                sink.PointerUp();
                break;
            case ScriptAction.Click:
                sink.PointerDown(ToScreen(e.X, e.Y, screen));
                releaseNextFrame = true;
                break;
            case ScriptAction.Key:
                sink.KeyPressed(e.Key);
                // PointerInput still reports the key as pressed this frame, but not as held.
                sink.KeyReleased(e.Key);
                break;
            case ScriptAction.Focus:
                sink.Focus(e.Focused);
                break;
            case ScriptAction.Drag:
                sink.PointerDown(ToScreen(e.X, e.Y, screen));
                drag = e;
                if (e.Duration <= 0) ContinueDrag(sink, time, screen);
                break;
        }
    }

    private void ContinueDrag(IInputSink sink, GameTime time, Screen screen)
    {
        if (drag is not { } d) return;
        // A zero duration skips the division and jumps to the end. A drag from x 100 to 500 at
        // 3.00 lasting 0.5 has t = 0.5 at 3.25, so x is 300.
        var t = d.Duration <= 0 ? 1.0 : Math.Clamp((time.RealTime - d.Time) / d.Duration, 0, 1);
        var x = d.X + (d.X2 - d.X) * (float)t;
        var y = d.Y + (d.Y2 - d.Y) * (float)t;
        sink.PointerMove(ToScreen(x, y, screen));
        if (t < 1) return;
        drag = null;
        releaseNextFrame = true;
    }

    /// <summary>Script positions are in the 1280×720 reference frame; the screen may be any size.</summary>
    private static Vector2 ToScreen(float x, float y, Screen screen) =>
        new(x * screen.Width / Screen.ReferenceWidth, y * screen.Height / Screen.ReferenceHeight);
}
