namespace Vorbly.Platform;

/// <summary>What a key does during a ride, for rebinding: each action has one key.</summary>
public enum KeyAction { Restart, Back, Ghost, Speed }

/// <summary>
/// The keys the player has bound to the ride's actions. Every action always has a key (the
/// default when the player bound none), and no key does two things: binding a key that another
/// action holds swaps the two.
/// </summary>
public sealed class KeyBindings : IEquatable<KeyBindings>
{
    private static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();

    private readonly Key[] keys;

    private KeyBindings(Key[] keys) => this.keys = keys;

    public static KeyBindings Defaults { get; } = new([Key.R, Key.Escape, Key.G, Key.S]);

    public static IReadOnlyList<KeyAction> All => Actions;

    /// <summary>The name an action has in the settings file.</summary>
    public static string FileName(KeyAction action) => action switch
    {
        KeyAction.Restart => "restart",
        KeyAction.Back => "back",
        KeyAction.Ghost => "ghost",
        KeyAction.Speed => "speed",
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>The words the settings panel shows for an action.</summary>
    public static string Label(KeyAction action) => action switch
    {
        KeyAction.Restart => "Restart",
        KeyAction.Back => "Pause / back",
        KeyAction.Ghost => "Ghost ball",
        KeyAction.Speed => "Speed ball",
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    public Key this[KeyAction action] => keys[(int)action];

    /// <summary>The action <paramref name="key"/> is bound to, if any.</summary>
    public KeyAction? ActionOf(Key key)
    {
        for (var i = 0; i < keys.Length; i++)
            if (keys[i] == key) return (KeyAction)i;
        return null;
    }

    /// <summary>These bindings with <paramref name="action"/> on <paramref name="key"/>; the action that held it takes the old key.</summary>
    public KeyBindings With(KeyAction action, Key key)
    {
        var next = (Key[])keys.Clone();
        if (ActionOf(key) is { } holder) next[(int)holder] = keys[(int)action];
        next[(int)action] = key;
        return new KeyBindings(next);
    }

    public bool Equals(KeyBindings? other) => other is not null && keys.AsSpan().SequenceEqual(other.keys);

    public override bool Equals(object? obj) => Equals(obj as KeyBindings);

    public override int GetHashCode() => HashCode.Combine(keys[0], keys[1], keys[2], keys[3]);
}
