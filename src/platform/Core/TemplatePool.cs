using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Instances of one template kept for reuse, for things spawned over and over (projectiles,
/// tiles, chunks, particles, lines), so spawning them costs no new objects, components or
/// bodies once the pool is warm. <see cref="Take(Vector3, float, Transform?)"/> hands out an idle instance (or builds a new
/// one) placed and active; <see cref="Return"/> deactivates it and puts it back exactly as built:
/// names, tags, layers, active flags and local placements of its whole tree, bodies at rest,
/// delayed calls and routines forgotten, anything added since destroyed, and every
/// <see cref="IPoolReset"/> component told to forget its own state. A reused instance does not
/// wake again: its components get OnDisable on return and OnEnable when taken, not Awake or Start.
/// </summary>
public sealed class TemplatePool
{
    private readonly Game game;
    private readonly Template template;
    private readonly Dictionary<SceneObject, PooledTree> trees = [];
    private readonly Stack<PooledTree> idle;

    // Room for a few idle instances from the start, so the first one put back (a turret's first
    // projectile, in play) grows nothing.
    private const int FirstIdleRoom = 4;

    /// <param name="keep">How many idle instances to keep; returns beyond that are destroyed.</param>
    public TemplatePool(Game game, Template template, int keep = 64)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
        this.game = game;
        this.template = template;
        Keep = keep;
        idle = new Stack<PooledTree>(Math.Min(keep, FirstIdleRoom));
    }

    public int Keep { get; }

    /// <summary>Instances waiting to be taken.</summary>
    public int IdleCount => idle.Count;

    /// <summary>Instances this pool has built so far.</summary>
    public int BuiltCount { get; private set; }

    public SceneObject Take() => Take(Vector3.Zero);

    /// <summary>An instance at <paramref name="position"/> (local to <paramref name="parent"/> when given), active.</summary>
    public SceneObject Take(Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        while (idle.TryPop(out var tree))
        {
            tree.Idle = false;
            var root = tree.Root;
            // Something destroyed the idle instance (a scene switch, a destroyed parent): forget it.
            if (root.IsDestroyed)
            {
                Forget(root);
                continue;
            }
            root.Transform.SetParent(parent, keepWorldPlacement: false);
            if (parent is null)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            else
            {
                root.Transform.LocalPosition = position;
                root.Transform.LocalRotation = rotation;
            }
            root.SetActive(true);
            return root;
        }
        var built = game.Instantiate(template, position, rotation, parent);
        built.Pool = this;
        trees.Add(built, new PooledTree(built));
        BuiltCount++;
        return built;
    }

    /// <summary>
    /// Builds instances now until <paramref name="count"/> wait idle, so the first ones taken in
    /// play (a shield bubble at the moment of pickup) cost no building then.
    /// </summary>
    /// <remarks>
    /// Given the <paramref name="parent"/> they will be taken under, they are built there, so the
    /// parent's room for them is made now too.
    /// </remarks>
    public void Prewarm(int count, Transform? parent = null)
    {
        count = Math.Min(count, Keep);
        if (idle.Count >= count) return;
        // Taken all at once (the idle ones first), then all put back.
        var taken = new SceneObject[count];
        for (var i = 0; i < taken.Length; i++) taken[i] = Take(Vector3.Zero, 0f, parent);
        for (var i = 0; i < taken.Length; i++) Return(taken[i]);
    }

    /// <summary>
    /// Ends an instance's life without knowing where it came from (a projectile that hit
    /// something, a burst that is over): a pooled one goes back to its pool, anything else is
    /// destroyed. Releasing one already back in its pool does nothing, like destroying twice.
    /// </summary>
    public static void Release(SceneObject instance)
    {
        if (instance.Pool is not { } pool)
        {
            instance.Game.Destroy(instance);
            return;
        }
        if (pool.trees.TryGetValue(instance, out var tree) && tree.Idle) return;
        pool.Return(instance);
    }

    /// <summary>Puts an instance this pool handed out back, for the next <see cref="Take(Vector3, float, Transform?)"/>.</summary>
    public void Return(SceneObject instance)
    {
        if (!trees.TryGetValue(instance, out var tree))
            throw new ArgumentException($"'{instance.Name}' did not come from the pool of {template.Name}", nameof(instance));
        if (tree.Idle) throw new InvalidOperationException($"'{instance.Name}' is already back in its pool");
        if (instance.IsDestroyed)
        {
            Forget(instance);
            return;
        }
        if (closed || idle.Count >= Keep || !tree.IsWhole())
        {
            // Not worth keeping, or no longer as built (part of it was destroyed): let it go.
            Forget(instance);
            game.Destroy(instance);
            return;
        }
        instance.SetActive(false);
        instance.Transform.SetParent(null, keepWorldPlacement: false);
        tree.Reset(game);
        tree.Idle = true;
        idle.Push(tree);
    }

    /// <summary>Destroys every idle instance (the pool stays usable and builds afresh when next taken).</summary>
    public void Clear()
    {
        while (idle.TryPop(out var tree))
        {
            Forget(tree.Root);
            game.Destroy(tree.Root);
        }
    }

    /// <summary>
    /// Ends the pool with its owner: the idle instances go now, and those still out (a projectile
    /// in flight when its turret goes) end when they come back instead of waiting idle for ever.
    /// </summary>
    public void Close()
    {
        closed = true;
        Clear();
    }

    private bool closed;

    private void Forget(SceneObject instance)
    {
        trees.Remove(instance);
        instance.Pool = null;
    }
}
