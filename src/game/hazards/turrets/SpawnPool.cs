using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Copies of one template, made once and used again: a copy that is put away is deactivated, and
/// taking one wakes a put-away copy where it is wanted before anything new is built. So a turret
/// that fires all level long builds only as many projectiles and flashes as are ever out at once.
/// A copy destroyed by something else simply drops out of the pool.
/// </summary>
public sealed class SpawnPool(Game game, Template template)
{
    private readonly List<SceneObject> copies = [];

    /// <summary>Every copy the pool has built that still exists, out or put away.</summary>
    public int Count => copies.Count;

    /// <summary>A copy at <paramref name="position"/>, turned by <paramref name="rotation"/> degrees, active.</summary>
    public SceneObject Take(Vector3 position, float rotation)
    {
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (copy.IsDestroyed)
            {
                copies.RemoveAt(i);
                continue;
            }
            if (copy.ActiveSelf) continue;
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            copy.SetActive(true);
            return copy;
        }
        var made = game.Instantiate(template, position, rotation);
        made.AddComponent<PooledCopy>();
        copies.Add(made);
        return made;
    }

    /// <summary>Puts a pooled copy away; anything else is destroyed as usual.</summary>
    public static void PutAway(Game game, SceneObject copy)
    {
        if (copy.IsDestroyed) return;
        if (copy.GetComponent<PooledCopy>() is null) game.Destroy(copy);
        else copy.SetActive(false);
    }

    /// <summary>Destroys every copy, out or put away (the pool's owner is going).</summary>
    public void Clear()
    {
        foreach (var copy in copies)
            if (!copy.IsDestroyed) game.Destroy(copy);
        copies.Clear();
    }
}
