using Vorbly.Platform.Persistence;

/// <summary>
/// Writes the ghost shelf's recordings behind the game, on a <see cref="WriteBehindThread"/>, in
/// the order they were kept, so the frame a level is finished in never waits for the disk, nor for
/// a thread to wake. Until a recording is on disk the shelf reads it from here
/// (<see cref="Waiting"/>). A write the disk refuses is reported back to the game's thread through
/// <see cref="TakeFailure"/>; <see cref="Flush"/> waits for every write handed over, and
/// <see cref="Dispose"/> finishes them before it leaves the thread.
/// </summary>
internal sealed class GhostShelfWriter : IWriteBehindQueue, IDisposable
{
    private readonly Queue<(string Path, string Script)> queue = new();
    private readonly Dictionary<string, string> waiting = new(StringComparer.Ordinal);
    private readonly Queue<string> failures = new();
    private readonly object gate = new();
    // Held through a whole write, so the thread and a caller writing for itself never write at once.
    private readonly object writing = new();
    private readonly Action<string, string> write;
    private readonly WriteBehindThread thread;
    private readonly bool ownsThread;
    private readonly EventHandler flushAtExit;
    private bool closing;
    private int failureCount;

    /// <param name="write">Writes one script to its path; runs on the writer's thread.</param>
    /// <param name="thread">The thread to write on, shared with other writers; null gives the
    /// writer a thread of its own, stopped when it closes.</param>
    /// <param name="ownsThread">The writer stops <paramref name="thread"/> when it closes.</param>
    public GhostShelfWriter(Action<string, string> write, WriteBehindThread? thread = null, bool ownsThread = false)
    {
        this.write = write;
        this.ownsThread = ownsThread || thread is null;
        this.thread = thread ?? new WriteBehindThread("Ghost shelf writer");
        flushAtExit = (_, _) => Flush();
        AppDomain.CurrentDomain.ProcessExit += flushAtExit;
        this.thread.Add(this);
    }

    /// <summary>The script handed over for <paramref name="path"/> and not yet on disk, or null.</summary>
    public string? Waiting(string path)
    {
        lock (gate) return waiting.GetValueOrDefault(path);
    }

    public void Write(string path, string script)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(closing, this);
            // No wake: the thread finds the recording on its next round.
            queue.Enqueue((path, script));
            waiting[path] = script;
        }
    }

    /// <summary>The oldest refused write's reason not yet reported, or null.</summary>
    public string? TakeFailure()
    {
        // Asked every frame after a finish: the lock is taken only when there is something to take.
        if (Volatile.Read(ref failureCount) == 0) return null;
        lock (gate)
        {
            if (failures.Count == 0) return null;
            failureCount--;
            return failures.Dequeue();
        }
    }

    /// <summary>Waits until every write handed over so far is on disk or refused.</summary>
    public void Flush()
    {
        thread.WakeFor(this);
        lock (gate)
        {
            while (queue.Count > 0) Monitor.Wait(gate);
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
        if (ownsThread) thread.Dispose();
    }

    public bool WriteNext()
    {
        lock (writing)
        {
            (string Path, string Script) next;
            lock (gate)
            {
                if (queue.Count == 0) return false;
                next = queue.Peek();
            }
            string? failure = null;
            try
            {
                write(next.Path, next.Script);
            }
            catch (Exception e)
            {
                // Whatever stops a write (the disk, a path it refuses) leaves the recording unkept
                // and is reported as such; it must not take the game down from this thread.
                failure = e.Message;
            }
            lock (gate)
            {
                queue.Dequeue();
                // A later recording of the same level may be waiting behind this one: it stays readable.
                if (waiting.TryGetValue(next.Path, out var latest) && ReferenceEquals(latest, next.Script) && !queue.Any(q => q.Path == next.Path))
                    waiting.Remove(next.Path);
                if (failure is not null)
                {
                    failures.Enqueue(failure);
                    failureCount++;
                }
                Monitor.PulseAll(gate);
            }
            return true;
        }
    }
}
