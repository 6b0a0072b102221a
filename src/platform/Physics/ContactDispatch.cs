namespace Vorbly.Platform;

/// <summary>Runs a contact callback on every live, enabled component of the receiving collider's object, in component order.</summary>
internal static class ContactDispatch
{
    public static void CollisionEnter(Collider receiver, Collision collision)
    {
        var components = receiver.SceneObject.Components;
        var count = components.Count; // components added by a handler hear the next contact
        for (var i = 0; i < count && receiver.IsActiveAndEnabled; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) c.OnCollisionEnter(collision);
        }
    }

    public static void Trigger(Collider receiver, Collider other, bool stay)
    {
        var components = receiver.SceneObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && receiver.IsActiveAndEnabled && other.IsActiveAndEnabled; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (stay) c.OnTriggerStay(other);
            else c.OnTriggerEnter(other);
        }
    }

    public static void TriggerExit(Collider receiver, Collider other)
    {
        var components = receiver.SceneObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && receiver.IsActiveAndEnabled; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) c.OnTriggerExit(other);
        }
    }
}
