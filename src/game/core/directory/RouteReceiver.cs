using Vorbly.Platform;

/// <summary>Who a route reaches: the first active object of a name, or the first active object of a tag.</summary>
public readonly record struct RouteReceiver(string Value, bool IsTag)
{
    public static RouteReceiver Named(string name) => new(name, IsTag: false);

    public static RouteReceiver Tagged(string tag) => new(tag, IsTag: true);

    /// <summary>The receiver in <paramref name="game"/> as a component would find it, or null.</summary>
    public SceneObject? FindIn(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return IsTag ? game.FindWithTag(Value) : game.Find(Value);
    }

    public override string ToString() => IsTag ? $"the object tagged \"{Value}\"" : $"\"{Value}\"";
}
