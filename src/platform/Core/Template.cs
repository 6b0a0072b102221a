namespace Vorbly.Platform;

/// <summary>
/// A recipe for a fresh object tree (a line, a rider, a countdown display…). Instantiating builds
/// the whole tree first, then wakes it, so its parts can find each other in Awake.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}
