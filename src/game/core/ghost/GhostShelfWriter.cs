/// <summary>
/// Writes the ghost shelf's recordings on a thread of its own, in the order they were kept, so
/// the frame a level is finished in never waits for the disk. Until a recording is on disk the
/// shelf reads it from here (<see cref="Waiting"/>). A write the disk refuses is reported back
/// to the game's thread through <see cref="TakeFailure"/>; <see cref="Flush"/> waits for every
/// write handed over, and <see cref="Dispose"/> does too before it stops the thread.
/// </summary>
internal sealed class GhostShelfWriter : IDisposable
{
    private readonly Queue<(string Path, string Script)> queue = new();
    private readonly Dictionary<string, string> waiting = new(StringComparer.Ordinal);
    private readonly Queue<string> failures = new();
    private readonly object gate = new();
    private readonly Action<string, string> write;
    private readonly Thread thread;
    private readonly EventHandler flushAtExit;
    private bool closing;
    private int failureCount;

    /// <param name="write">Writes one script to its path; runs on the writer's thread.</param>
    public GhostShelfWriter(Action<string, string> write)
    {
        this.write = write;
        // In the background, so a shelf nobody closed cannot keep the process from ending; the
        // writes already handed over are still waited for as the process exits.
        thread = new Thread(Work) { Name = "Ghost shelf writer", IsBackground = true };
        flushAtExit = (_, _) => Flush();
        AppDomain.CurrentDomain.ProcessExit += flushAtExit;
        thread.Start();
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
            queue.Enqueue((path, script));
            waiting[path] = script;
            Monitor.PulseAll(gate);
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
            Monitor.PulseAll(gate);
        }
        AppDomain.CurrentDomain.ProcessExit -= flushAtExit;
        thread.Join();
    }

    private void Work()
    {
        while (true)
        {
            (string Path, string Script) next;
            lock (gate)
            {
                while (queue.Count == 0 && !closing) Monitor.Wait(gate);
                if (queue.Count == 0) return;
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
        }
    }
}
