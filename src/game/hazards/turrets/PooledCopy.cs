using Vorbly.Platform;

/// <summary>
/// Part of a template whose copies come from a <see cref="TemplatePool"/>: the pool that handed
/// this copy out, so whatever ends the copy puts it back instead of destroying it.
/// </summary>
public sealed class PooledCopy : Component
{
    public TemplatePool? pool;

    /// <summary>Puts a pooled copy back in its pool; anything else is destroyed as usual.</summary>
    public static void PutAway(Game game, SceneObject copy)
    {
        // Already put away (two endings in one step) or gone: nothing more to do.
        if (copy.IsDestroyed || !copy.ActiveSelf) return;
        if (copy.GetComponent<PooledCopy>()?.pool is { } pool) pool.Return(copy);
        else game.Destroy(copy);
    }

    /// <summary>A copy from <paramref name="pool"/> at that spot, told where it came from.</summary>
    public static SceneObject Take(TemplatePool pool, Transform at)
    {
        var copy = pool.Take(at.Position, at.Rotation);
        if (copy.GetComponent<PooledCopy>() is { } marker) marker.pool = pool;
        return copy;
    }
}
