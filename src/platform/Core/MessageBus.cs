using System.Buffers;

namespace Vorbly.Platform;

/// <summary>Delivers named messages: synchronous, in component order, unknown names do nothing.</summary>
public sealed class MessageBus
{
    private readonly Game game;

    internal MessageBus(Game game) => this.game = game;

    public void Send(SceneObject receiver, string message)
    {
        if (receiver.IsDestroyed) return;
        var list = receiver.Components;
        var count = list.Count;
        if (count == 0) return;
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
    }

    /// <summary>Sends to the first active object named <paramref name="objectName"/>, if there is one.</summary>
    public bool SendTo(string objectName, string message)
    {
        var receiver = game.Find(objectName);
        if (receiver is null) return false;
        Send(receiver, message);
        return true;
    }
}
