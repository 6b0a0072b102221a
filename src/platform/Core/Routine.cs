using System.Collections;

namespace Vorbly.Platform;

/// <summary>A running timed routine; owned by its component and ended with it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private WaitState wait;
    private double until;
    private Func<bool>? condition;
    private Routine? awaited;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        CallbackName = name ?? IteratorName(body);
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>The method name it was started by, if it was started by name.</summary>
    public string? Name { get; }

    public bool IsDone { get; private set; }

    /// <summary>What a fault report calls it: its name, or the iterator method it came from.</summary>
    internal string CallbackName { get; }

    private enum WaitState { None, Frame, Scaled, Real, Condition, Routine }

    internal void Stop()
    {
        IsDone = true;
        stack.Clear();
        condition = null;
        awaited = null;
    }

    /// <summary>True when the routine may run again this frame.</summary>
    internal bool IsReady(GameTime time) => wait switch
    {
        WaitState.None => true,
        WaitState.Frame => time.FrameCount >= until,
        WaitState.Scaled => time.ScaledTime >= until - 1e-9,
        WaitState.Real => time.RealTime >= until - 1e-9,
        WaitState.Condition => condition!(),
        WaitState.Routine => awaited!.IsDone,
        _ => true,
    };

    /// <summary>
    /// Runs the routine up to its next wait. A routine that throws is over either way; whether the
    /// exception goes on is the fault guard's call.
    /// </summary>
    internal void Advance(GameTime time, FaultGuard faults)
    {
        wait = WaitState.None;
        var waiting = false;
        try
        {
            while (!IsDone && stack.Count > 0)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }
                if (BeginWait(top.Current, time))
                {
                    waiting = true;
                    return;
                }
            }
        }
        catch (Exception e) when (faults.Absorbs(Owner, CallbackName, e))
        {
        }
        finally
        {
            if (!waiting) Stop();
        }
    }

    // The compiler names an iterator method's state machine "<Method>d__N".
    private static string IteratorName(IEnumerator body)
    {
        var type = body.GetType().Name;
        var close = type.IndexOf('>', StringComparison.Ordinal);
        return type.StartsWith('<') && close > 1 ? type[1..close] : type;
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine should go straight on.</summary>
    private bool BeginWait(object? yielded, GameTime time)
    {
        switch (yielded)
        {
            case null:
            case WaitForFrame:
                wait = WaitState.Frame;
                until = time.FrameCount + 1;
                return true;
            case WaitForSeconds s:
                wait = WaitState.Scaled;
                until = time.ScaledTime + s.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                wait = WaitState.Real;
                until = time.RealTime + r.Seconds;
                return true;
            case WaitUntil u:
                if (u.Condition()) return false;
                wait = WaitState.Condition;
                condition = u.Condition;
                return true;
            case Routine other:
                if (other.IsDone) return false;
                wait = WaitState.Routine;
                awaited = other;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                // Anything else behaves like a frame wait, as a plain yield would.
                wait = WaitState.Frame;
                until = time.FrameCount + 1;
                return true;
        }
    }
}
