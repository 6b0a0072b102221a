namespace Vorbly.Platform;

/// <summary>
/// Runs a contact callback on every live, enabled component of the receiving collider's object, in
/// component order, and then on the object of the body it belongs to when that is another one (a
/// rider hears what its child colliders touch). A receiver that goes mid-way hears no more; one
/// that throws is left to the game's fault guard and the components after it still hear the contact.
/// </summary>
internal static class ContactDispatch
{
    public static void CollisionEnter(Collider receiver, Collision collision)
    {
        CollisionEnter(receiver.SceneObject, receiver, collision);
        if (BodyObjectBesides(receiver) is { } bodyObject) CollisionEnter(bodyObject, receiver, collision);
    }

    public static void Trigger(Collider receiver, Collider other, bool stay)
    {
        Trigger(receiver.SceneObject, receiver, other, stay);
        if (BodyObjectBesides(receiver) is { } bodyObject) Trigger(bodyObject, receiver, other, stay);
    }

    public static void TriggerExit(Collider receiver, Collider other)
    {
        TriggerExit(receiver.SceneObject, receiver, other);
        if (BodyObjectBesides(receiver) is { } bodyObject) TriggerExit(bodyObject, receiver, other);
    }

    private static SceneObject? BodyObjectBesides(Collider receiver) =>
        receiver.AttachedRigidbody is { } rigidbody && rigidbody.SceneObject != receiver.SceneObject ? rigidbody.SceneObject : null;

    private static void CollisionEnter(SceneObject target, Collider receiver, Collision collision)
    {
        var components = target.Components;
        var count = components.Count; // components added by a handler hear the next contact
        for (var i = 0; i < count && receiver.IsActiveAndEnabled; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                c.OnCollisionEnter(collision);
            }
            catch (Exception e) when (c.Game.Faults.Absorbs(c, nameof(Component.OnCollisionEnter), e))
            {
            }
        }
    }

    private static void Trigger(SceneObject target, Collider receiver, Collider other, bool stay)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && receiver.IsActiveAndEnabled && other.IsActiveAndEnabled; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (stay) c.OnTriggerStay(other);
                else c.OnTriggerEnter(other);
            }
            catch (Exception e) when (c.Game.Faults.Absorbs(c, stay ? nameof(Component.OnTriggerStay) : nameof(Component.OnTriggerEnter), e))
            {
            }
        }
    }

    private static void TriggerExit(SceneObject target, Collider receiver, Collider other)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && receiver.IsActiveAndEnabled; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                c.OnTriggerExit(other);
            }
            catch (Exception e) when (c.Game.Faults.Absorbs(c, nameof(Component.OnTriggerExit), e))
            {
            }
        }
    }
}
