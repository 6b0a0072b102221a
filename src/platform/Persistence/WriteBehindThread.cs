namespace Vorbly.Platform.Persistence;

/// <summary>
/// One thread for every write the game hands over to be done behind it (the preference store's
/// commits, the ghost shelf's recordings), each queue's writes in the order they were handed over.
/// Handing work over wakes nobody: waking a sleeping thread costs the frame that saves more than
/// the save itself, so the thread looks at every queue on its own once a <see cref="Round"/> and
/// writes whatever is waiting. Whoever has to wait for the writes (a flush before a scene switch,
/// a full queue, closing the game) calls <see cref="Wake"/> so the thread looks at once.
/// </summary>
public sealed class WriteBehindThread : IDisposable
{
    /// <summary>The longest a write handed over waits before the thread looks for it.</summary>
    public static readonly TimeSpan Round = TimeSpan.FromMilliseconds(20);

    private readonly object gate = new();
    private readonly Thread thread;
    private IWriteBehindQueue[] queues = [];
    private bool wakeRequested;
    private bool closing;

    public WriteBehindThread(string name = "Write-behind writer")
    {
        // In the background, so a thread nobody closed cannot keep the process from ending; each
        // queue still writes what it was handed as the process exits.
        thread = new Thread(Work) { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>Puts <paramref name="queue"/> on the thread's rounds.</summary>
    public void Add(IWriteBehindQueue queue)
    {
        lock (gate) queues = [.. queues, queue];
    }

    /// <summary>Takes <paramref name="queue"/> off the rounds; a round already under way may still write it once.</summary>
    public void Remove(IWriteBehindQueue queue)
    {
        lock (gate) queues = [.. queues.Where(q => q != queue)];
    }

    /// <summary>
    /// Takes <paramref name="queue"/> off the rounds and writes what it still holds on the caller's
    /// thread: closing is no time to wait for the thread's next round.
    /// </summary>
    public void Leave(IWriteBehindQueue queue)
    {
        Remove(queue);
        Drain(queue);
    }

    /// <summary>
    /// Someone is about to wait for <paramref name="queue"/>'s writes: the thread looks now, or, once
    /// it has stopped, the caller writes them itself.
    /// </summary>
    public void WakeFor(IWriteBehindQueue queue)
    {
        if (!Wake()) Drain(queue);
    }

    /// <summary>Makes the thread look at its queues now; false once it has stopped, when the caller must write for itself.</summary>
    public bool Wake()
    {
        lock (gate)
        {
            if (closing) return false;
            wakeRequested = true;
            Monitor.Pulse(gate);
            return true;
        }
    }

    /// <summary>Writes what every queue still holds, then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closing) return;
            closing = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
    }

    private void Work()
    {
        while (true)
        {
            IWriteBehindQueue[] round;
            bool last;
            lock (gate)
            {
                if (!wakeRequested && !closing) Monitor.Wait(gate, Round);
                wakeRequested = false;
                last = closing;
                round = queues;
            }
            foreach (var queue in round) Drain(queue);
            if (last) return;
        }
    }

    private static void Drain(IWriteBehindQueue queue)
    {
        while (queue.WriteNext()) { }
    }
}

/// <summary>Writes handed over to a <see cref="WriteBehindThread"/>, taken one at a time.</summary>
public interface IWriteBehindQueue
{
    /// <summary>Writes the oldest write waiting; false when none is (or the queue can write no more).</summary>
    bool WriteNext();
}
