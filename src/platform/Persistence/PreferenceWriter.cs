using System.Runtime.ExceptionServices;

namespace Vorbly.Platform.Persistence;

/// <summary>
/// Commits the store's changes behind the game, on a <see cref="WriteBehindThread"/>, one batch
/// at a time in the order they were handed over, so the frame that saves (a level's finish, a
/// purchase) does not wait for the disk, nor for a thread to wake. A batch the disk refuses is
/// held and written together with the next one, exactly as the store does when it writes
/// straight through; the refusal is reported through <see cref="Problem"/>. The queue is
/// bounded: a game that saves faster than the disk takes it waits rather than piling changes up
/// in memory. <see cref="Flush"/> waits until everything handed over is settled;
/// <see cref="Dispose"/> writes what is left, makes one last try at what is still refused, and
/// leaves the thread.
/// </summary>
internal sealed class PreferenceWriter : IWriteBehindQueue, IDisposable
{
    public const int Capacity = 64;

    private readonly PreferenceDatabase database;
    private readonly Queue<PendingChanges> queue = new();
    // Monitor-based: the queue's waits need Wait/Pulse.
    private readonly object gate = new();
    // Held through a whole write, so the thread and a caller writing for itself never write at once.
    private readonly object writing = new();
    private readonly WriteBehindThread thread;
    private readonly bool ownsThread;
    // Only touched under the writing lock.
    private readonly PendingChanges refused = new();
    private long handedOver;
    private long settled;
    private bool closing;
    // Read by the game's thread every frame (the save-problem notice): volatile, not locked.
    private volatile PreferenceSaveProblem? problem;
    private readonly EventHandler flushAtExit;
    private ExceptionDispatchInfo? fault;
    private bool faultThrown;

    /// <param name="thread">The thread to write on, shared with other writers; null gives the
    /// writer a thread of its own, stopped when it closes.</param>
    public PreferenceWriter(PreferenceDatabase database, WriteBehindThread? thread = null)
    {
        this.database = database;
        ownsThread = thread is null;
        this.thread = thread ?? new WriteBehindThread("Preference writer");
        flushAtExit = (_, _) => FlushQuietly();
        AppDomain.CurrentDomain.ProcessExit += flushAtExit;
        this.thread.Add(this);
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
            // No wake: the thread finds the batch on its next round.
            if (queue.Count < Capacity)
            {
                HandOver(changes);
                return;
            }
        }
        // Full: the saver waits for room, and the thread must not wait for its round meanwhile.
        thread.WakeFor(this);
        lock (gate)
        {
            while (queue.Count >= Capacity && fault is null) Monitor.Wait(gate);
            ThrowIfFaulted();
            HandOver(changes);
        }
    }

    /// <summary>Waits until every batch handed over so far has been committed or refused.</summary>
    public void Flush()
    {
        thread.WakeFor(this);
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
        }
        AppDomain.CurrentDomain.ProcessExit -= flushAtExit;
        thread.Leave(this);
        lock (writing)
        {
            // What the disk still refuses gets one last try.
            if (fault is null && !refused.IsEmpty) Commit();
        }
        if (ownsThread) thread.Dispose();
        // A fault the game was already told of is not thrown again as the store closes.
        if (!faultThrown) fault?.Throw();
    }

    public bool WriteNext()
    {
        lock (writing)
        {
            PendingChanges next;
            lock (gate)
            {
                if (queue.Count == 0 || fault is not null) return false;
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
                return false;
            }
            lock (gate)
            {
                queue.Dequeue();
                settled++;
                Monitor.PulseAll(gate);
            }
            return true;
        }
    }

    private void HandOver(PendingChanges changes)
    {
        queue.Enqueue(changes);
        handedOver++;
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
        thread.WakeFor(this);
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
