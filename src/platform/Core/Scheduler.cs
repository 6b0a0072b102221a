using System.Collections;

namespace Vorbly.Platform;

/// <summary>
/// Delayed calls (by method name, in scaled time) and timed routines. Both belong to a component
/// and end when it is destroyed; they run after Update, in the order they were started.
/// </summary>
public sealed class Scheduler
{
    private readonly Game game;
    private readonly List<DelayedCall> calls = [];

    // Calls that ran or were cancelled, kept for the next Invoke: a fuse lit in play builds nothing.
    private readonly Stack<DelayedCall> spareCalls = new();
    private readonly List<Routine> routines = [];

    // The earliest due time of the calls waiting, and whether one was added or cancelled since it
    // was worked out: most frames nothing is due, and the calls need not be walked at all.
    private double nextDue = double.NegativeInfinity;
    private bool callsChanged;

    internal Scheduler(Game game) => this.game = game;

    /// <summary>
    /// Includes calls already marked Cancelled until the next RunDueCalls pass removes them.
    /// </summary>
    public int PendingCallCount => calls.Count;

    public int RunningRoutineCount => routines.Count;

    internal void Invoke(Component owner, string method, float delay, float repeatRate)
    {
        var action = owner.Traits.OwnMethod(method);
        if (action is null)
        {
            game.Log.Error($"{owner.GetType().Name} has no method {method} to call");
            return;
        }
        var due = game.Time.ScaledTime + Math.Max(0f, delay);
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall();
        call.Set(owner, method, action, due, repeatRate);
        calls.Add(call);
        callsChanged = true;
    }

    internal void CancelInvoke(Component owner, string? method)
    {
        foreach (var call in calls)
        {
            if (call.Owner != owner || (method is not null && call.Method != method)) continue;
            call.Cancelled = true;
            callsChanged = true;
        }
    }

    internal bool IsInvoking(Component owner, string method)
    {
        foreach (var call in calls)
            if (call.Owner == owner && call.Method == method && !call.Cancelled) return true;
        return false;
    }

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (owner.IsDestroyed)
        {
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so that step can already stop it by name or through
        // StopAll, and it stays ahead of routines it starts itself.
        routines.Add(routine);
        routine.Advance(game.Time, game.Faults);
        return routine;
    }

    internal Routine Start(Component owner, string method)
    {
        var factory = owner.Traits.RoutineMethod(method);
        if (factory is null)
            throw new InvalidOperationException($"{owner.GetType().Name} has no routine named {method}");
        return Start(owner, factory(owner), method);
    }

    internal void Stop(Routine routine) => routine.Stop();

    internal void Stop(Component owner, string method)
    {
        foreach (var routine in routines)
            if (routine.Owner == owner && routine.Name == method) routine.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in routines)
            if (routine.Owner == owner) routine.Stop();
    }

    /// <summary>Step 5 of the frame: due delayed calls, then routines whose wait is over.</summary>
    internal void RunDue()
    {
        RunDueCalls();
        RunDueRoutines();
    }

    internal void Forget(Component owner)
    {
        CancelInvoke(owner, null);
        StopAll(owner);
    }

    private void RunDueCalls()
    {
        var now = game.Time.ScaledTime;
        if (calls.Count == 0 || (!callsChanged && now < nextDue - 1e-9)) return;
        callsChanged = false;
        // Calls added while these run wait for the next frame.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Owner.IsDestroyed || now < call.Due - 1e-9) continue;
            if (call.RepeatRate > 0f) call.Due += call.RepeatRate;
            else call.Cancelled = true;
            try
            {
                call.Action(call.Owner);
            }
            catch (Exception e) when (game.Faults.Absorbs(call.Owner, call.Method, e))
            {
            }
        }
        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Owner.IsDestroyed)
            {
                call.Set(null!, "", null!, 0, 0f);
                spareCalls.Push(call);
                continue;
            }
            calls[kept++] = call;
        }
        calls.RemoveRange(kept, calls.Count - kept);
        nextDue = double.PositiveInfinity;
        for (var i = 0; i < calls.Count; i++) nextDue = Math.Min(nextDue, calls[i].Due);
    }

    private void RunDueRoutines()
    {
        var time = game.Time;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone) continue;
            if (routine.Owner.IsDestroyed)
            {
                routine.Stop();
                continue;
            }
            if (IsReady(routine, time)) routine.Advance(time, game.Faults);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    // A routine's own wait condition is game code too; one that throws ends its routine.
    private bool IsReady(Routine routine, GameTime time)
    {
        try
        {
            return routine.IsReady(time);
        }
        catch (Exception e) when (game.Faults.Absorbs(routine.Owner, routine.CallbackName, e))
        {
            // Marks the routine done, so the pass drops it and its condition is not asked again.
            routine.Stop();
            return false;
        }
    }

    private sealed class DelayedCall
    {
        public Component Owner { get; private set; } = null!;

        public string Method { get; private set; } = "";

        public Action<Component> Action { get; private set; } = null!;

        public double Due { get; set; }

        public float RepeatRate { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Component owner, string method, Action<Component> action, double due, float repeatRate)
        {
            Owner = owner;
            Method = method;
            Action = action;
            Due = due;
            RepeatRate = repeatRate;
            Cancelled = false;
        }
    }
}
