namespace Vorbly.Platform;

/// <summary>
/// What a control does when it fires: code callbacks and named messages to scene objects (the
/// operation of that name on every component of the target, as a scene binds a button to
/// "Pause" on "Pause Menu"). Bindings run in the order added. A binding that throws is left to the
/// game's fault guard, reported as its control's callback; under a carry-on policy the others
/// still run: one broken handler must not take the frame down.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Binding> bindings = [];

    public int Count => bindings.Count;

    public UiEvent AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        bindings.Add(new Binding(action, null, null));
        return this;
    }

    /// <summary>Sends <paramref name="message"/> to <paramref name="target"/> when fired (nothing if it is destroyed by then).</summary>
    public UiEvent AddMessage(SceneObject target, string message)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(message);
        bindings.Add(new Binding(null, target, message));
        return this;
    }

    public void RemoveListener(Action action) => bindings.RemoveAll(b => b.Action == action);

    public void RemoveAllListeners() => bindings.Clear();

    /// <summary>Runs every binding, as the callback <paramref name="callback"/> of the control <paramref name="owner"/>.</summary>
    public void Invoke(Component owner, string callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        // A snapshot: a handler may rebind the very event it runs from.
        foreach (var binding in bindings.ToArray())
        {
            // A named message is guarded per answering component by the message bus itself.
            if (binding.Action is null)
            {
                if (binding.Target is { IsDestroyed: false } target) target.SendMessage(binding.Message!);
                continue;
            }
            try
            {
                binding.Action();
            }
            catch (Exception e) when (owner.Game.Faults.Absorbs(owner, callback, e))
            {
            }
        }
    }

    private sealed record Binding(Action? Action, SceneObject? Target, string? Message);
}
