using System.Runtime.ExceptionServices;

namespace Vorbly.Platform.Persistence;

/// <summary>
/// Commits the store's changes on a thread of its own, one batch at a time in the order they were
/// handed over, so the frame that saves (a level's finish, a purchase) does not wait for the disk.
/// A batch the disk refuses is held and written together with the next one, exactly as the store
/// does when it writes straight through; the refusal is reported through <see cref="Problem"/>.
/// The queue is bounded: a game that saves faster than the disk takes it waits rather than
/// piling changes up in memory. <see cref="Flush"/> waits until everything handed over is
/// settled; <see cref="Dispose"/> flushes, makes one last try at what is still refused, and stops
/// the thread.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    public const int Capacity = 64;

    private readonly PreferenceDatabase database;
    private readonly Queue<PendingChanges> queue = new();
    // Monitor-based: the queue's waits need Wait/Pulse.
    private readonly object gate = new();
    private readonly Thread thread;
    // Only the writer thread touches this (and Dispose, once that thread has stopped).
    private readonly PendingChanges refused = new();
    private long handedOver;
    private long settled;
    private bool closing;
    // Read by the game's thread every frame (the save-problem notice): volatile, not locked.
    private volatile PreferenceSaveProblem? problem;
    private readonly EventHandler flushAtExit;
    private ExceptionDispatchInfo? fault;
    private bool faultThrown;

    public PreferenceWriter(PreferenceDatabase database)
    {
        this.database = database;
        // In the background, so a store nobody closed cannot keep the process from ending; the
        // writes already handed over are still waited for as the process exits.
        thread = new Thread(Work) { Name = "Preference writer", IsBackground = true };
        flushAtExit = (_, _) => FlushQuietly();
        AppDomain.CurrentDomain.ProcessExit += flushAtExit;
        thread.Start();
    }

    /// <summary>Why the latest settled batch is held in memory only, or null while the disk holds everything settled.</summary>
    public PreferenceSaveProblem? Problem => problem;

    /// <summary>Hands <paramref name="changes"/> over for writing; the caller must not touch them afterwards.</summary>
    public void Enqueue(PendingChanges changes)
    {
        lock (gate)
        {
            ThrowIfFaulted();
            ObjectDisposedException.ThrowIf(closing, this);
            while (queue.Count >= Capacity && fault is null) Monitor.Wait(gate);
            ThrowIfFaulted();
            queue.Enqueue(changes);
            handedOver++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every batch handed over so far has been committed or refused.</summary>
    public void Flush()
    {
        lock (gate)
        {
            var target = handedOver;
            while (settled < target && fault is null) Monitor.Wait(gate);
            ThrowIfFaulted();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (closing) return;
            closing = true;
            Monitor.PulseAll(gate);
        }
        AppDomain.CurrentDomain.ProcessExit -= flushAtExit;
        thread.Join();
        // The thread has stopped: what the disk still refuses gets one last try here.
        if (fault is null && !refused.IsEmpty) Commit();
        // A fault the game was already told of is not thrown again as the store closes.
        if (!faultThrown) fault?.Throw();
    }

    private void Work()
    {
        while (true)
        {
            PendingChanges next;
            lock (gate)
            {
                while (queue.Count == 0 && !closing) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                next = queue.Peek();
            }
            refused.Add(next);
            try
            {
                Commit();
            }
            catch (Exception e)
            {
                // Not a refusal but a fault (a bug, a closed connection): it stops the writer and
                // is thrown on the game's thread at its next save, flush or close.
                lock (gate)
                {
                    fault = ExceptionDispatchInfo.Capture(e);
                    Monitor.PulseAll(gate);
                }
                return;
            }
            lock (gate)
            {
                queue.Dequeue();
                settled++;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Writes everything held; a refusal keeps it held and says why.</summary>
    private void Commit()
    {
        PreferenceSaveProblem? outcome = null;
        try
        {
            database.Commit(refused);
            refused.Clear();
        }
        catch (PreferenceStoreException e)
        {
            outcome = new PreferenceSaveProblem(e.Reason, e.Message);
        }
        problem = outcome;
    }

    // At exit there is no one left to tell of a fault; what could be written has been.
    private void FlushQuietly()
    {
        lock (gate)
        {
            var target = handedOver;
            while (settled < target && fault is null) Monitor.Wait(gate);
        }
    }

    private void ThrowIfFaulted()
    {
        if (fault is null) return;
        faultThrown = true;
        fault.Throw();
    }
}
