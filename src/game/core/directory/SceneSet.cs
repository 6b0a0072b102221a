using Vorbly.Platform;

/// <summary>
/// The scenes a route's receiver must be found in: every scene, the hand-made levels, scenes by
/// name, or none at all (a receiver whose absence is an expected state, tested by its caller).
/// </summary>
public sealed class SceneSet
{
    private readonly bool every;
    private readonly bool levels;
    private readonly HashSet<string> names;

    private SceneSet(bool every, bool levels, IEnumerable<string> names)
    {
        this.every = every;
        this.levels = levels;
        this.names = new HashSet<string>(names, StringComparer.Ordinal);
    }

    /// <summary>Nowhere required: the receiver may be missing from any scene.</summary>
    public static SceneSet None { get; } = new(every: false, levels: false, []);

    /// <summary>Every scene: objects that live for the whole launch.</summary>
    public static SceneSet Every { get; } = new(every: true, levels: false, []);

    /// <summary>Every hand-made level, by its build index.</summary>
    public static SceneSet Levels { get; } = new(every: false, levels: true, []);

    public bool IsEmpty => !every && !levels && names.Count == 0;

    public static SceneSet Named(params string[] sceneNames) => new(every: false, levels: false, sceneNames);

    /// <summary>The scenes of both sets.</summary>
    public SceneSet And(SceneSet other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return new SceneSet(every || other.every, levels || other.levels, names.Concat(other.names));
    }

    public bool Contains(SceneDefinition scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return every || (levels && SceneNames.IsLevelIndex(scene.BuildIndex)) || names.Contains(scene.Name);
    }
}
