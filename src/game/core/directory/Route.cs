using System.Diagnostics.CodeAnalysis;

/// <summary>
/// One name the game's components rely on: a named message to a receiver and the component type
/// whose operation of that name answers it, or (with no message) a receiver found by name or tag
/// for the component it carries. <see cref="Scenes"/> says where the receiver must be found; an
/// empty set marks a receiver whose absence is expected.
/// </summary>
public sealed record Route(RouteReceiver Receiver, string? Message, [property: DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type? AnsweringType, SceneSet Scenes)
{
    /// <summary>The message <paramref name="message"/> to <paramref name="receiver"/>, answered by <typeparamref name="T"/>.</summary>
    public static Route Answer<T>(RouteReceiver receiver, string message, SceneSet scenes) => new(receiver, message, typeof(T), scenes);

    /// <summary><paramref name="receiver"/> found for its <typeparamref name="T"/>.</summary>
    public static Route Carrying<T>(RouteReceiver receiver, SceneSet scenes) => new(receiver, null, typeof(T), scenes);

    /// <summary><paramref name="receiver"/> found only for being there, whatever it carries.</summary>
    public static Route Present(RouteReceiver receiver, SceneSet scenes) => new(receiver, null, null, scenes);

    /// <summary>A receiver whose callers test for it: its absence is an expected state anywhere.</summary>
    public static Route MayBeAbsent(RouteReceiver receiver) => new(receiver, null, null, SceneSet.None);

    public override string ToString() =>
        Message is null ? $"{Receiver} carrying {AnsweringType?.Name ?? "anything"}" : $"\"{Message}\" to {Receiver} answered by {AnsweringType?.Name}";
}
