using System.Buffers;

namespace Vorbly.Platform;

/// <summary>
/// Delivers named messages: synchronous, in component order, unknown names do nothing — except
/// raise <see cref="Unanswered"/>, so a test can catch a misspelt name the player never would.
/// </summary>
public sealed class MessageBus
{
    private readonly Game game;

    internal MessageBus(Game game) => this.game = game;

    /// <summary>A message found no receiver, or no component on it answered. The log stays quiet about it.</summary>
    public event Action<UnansweredMessage>? Unanswered;

    public void Send(SceneObject receiver, string message)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        if (receiver.IsDestroyed)
        {
            Unanswered?.Invoke(new UnansweredMessage(receiver.Name, message, ReceiverFound: false));
            return;
        }
        var list = receiver.Components;
        var count = list.Count;
        var answered = false;
        if (count == 0)
        {
            Unanswered?.Invoke(new UnansweredMessage(receiver.Name, message, ReceiverFound: true));
            return;
        }
        // A snapshot, so a handler that adds or removes components does not disturb this delivery.
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) snapshot[i] = list[i];
            for (var i = 0; i < count; i++)
            {
                var component = snapshot[i];
                if (component.IsDestroyed || receiver.IsDestroyed) continue;
                var handler = component.Traits.Message(message);
                if (handler is null) continue;
                answered = true;
                try
                {
                    handler(component);
                }
                catch (Exception e) when (game.Faults.Absorbs(component, message, e))
                {
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
        if (!answered) Unanswered?.Invoke(new UnansweredMessage(receiver.Name, message, ReceiverFound: true));
    }

    /// <summary>Sends to the first active object named <paramref name="objectName"/>, if there is one.</summary>
    public bool SendTo(string objectName, string message)
    {
        var receiver = game.Find(objectName);
        if (receiver is null)
        {
            Unanswered?.Invoke(new UnansweredMessage(objectName, message, ReceiverFound: false));
            return false;
        }
        Send(receiver, message);
        return true;
    }
}
