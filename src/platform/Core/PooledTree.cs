using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// One instance of a pooled template as it was built: every object of its tree with its name,
/// tag, layer, own active flag and local placement, and the components it was built with, so a
/// returned instance can be put back exactly as new.
/// </summary>
internal sealed class PooledTree
{
    private readonly List<Node> nodes = [];
    private readonly List<Component> builtWith = [];
    private readonly HashSet<Component> known = [];
    private readonly HashSet<SceneObject> knownObjects = [];
    private readonly List<SceneObject> extraObjects = [];
    private readonly List<Component> extraComponents = [];

    public PooledTree(SceneObject root)
    {
        Root = root;
        Record(root);
    }

    public SceneObject Root { get; }

    public bool Idle { get; set; }

    /// <summary>Puts the (inactive) tree back as it was built; what was added since is destroyed.</summary>
    public void Reset(Game game)
    {
        extraObjects.Clear();
        extraComponents.Clear();
        FindExtras(Root);
        for (var i = 0; i < extraObjects.Count; i++) game.Destroy(extraObjects[i]);
        for (var i = 0; i < extraComponents.Count; i++) game.Destroy(extraComponents[i]);
        for (var i = 0; i < nodes.Count; i++) nodes[i].Restore(i > 0);
        for (var i = 0; i < builtWith.Count; i++)
        {
            var component = builtWith[i];
            game.Scheduler.Forget(component);
            if (component is Rigidbody2D body)
            {
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
            if (component is not IPoolReset reset) continue;
            try
            {
                reset.ResetForReuse();
            }
            catch (Exception e) when (game.Faults.Absorbs(component, nameof(IPoolReset.ResetForReuse), e))
            {
            }
        }
    }

    /// <summary>Whether every object and component it was built with is still there (none was destroyed on its own).</summary>
    public bool IsWhole()
    {
        for (var i = 0; i < nodes.Count; i++)
            if (nodes[i].Object.IsDestroyed) return false;
        for (var i = 0; i < builtWith.Count; i++)
            if (builtWith[i].IsDestroyed) return false;
        return true;
    }

    private void Record(SceneObject obj)
    {
        nodes.Add(new Node(obj));
        knownObjects.Add(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            builtWith.Add(components[i]);
            known.Add(components[i]);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Record(children[i].SceneObject);
    }

    private void FindExtras(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && !known.Contains(components[i])) extraComponents.Add(components[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.IsDestroyed) continue;
            if (knownObjects.Contains(child)) FindExtras(child);
            else extraObjects.Add(child);
        }
    }

    private readonly struct Node(SceneObject obj)
    {
        private readonly string name = obj.Name;
        private readonly string tag = obj.Tag;
        private readonly int layer = obj.Layer;
        private readonly bool active = obj.ActiveSelf;
        private readonly Transform? parent = obj.Transform.Parent;
        private readonly Vector3 position = obj.Transform.LocalPosition;
        private readonly float rotation = obj.Transform.LocalRotation;
        private readonly Vector3 scale = obj.Transform.LocalScale;

        public SceneObject Object { get; } = obj;

        /// <summary>Back as built; the root keeps its own flag and parent (the pool sets those).</summary>
        public void Restore(bool belowRoot)
        {
            Object.Name = name;
            Object.Tag = tag;
            Object.Layer = layer;
            var transform = Object.Transform;
            if (belowRoot)
            {
                if (transform.Parent != parent) transform.SetParent(parent, keepWorldPlacement: false);
                Object.SetActive(active);
            }
            transform.LocalPosition = position;
            transform.LocalRotation = rotation;
            transform.LocalScale = scale;
        }
    }
}
