using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;

namespace Vorbly.Platform;

/// <summary>
/// What the engine knows about one component type: which per-frame callbacks it overrides, and its
/// methods reachable by name. Resolved once per type and name, never per call.
/// </summary>
internal sealed class ComponentTraits
{
    /// <summary>What a component's type must keep in a trimmed build: every method, looked up by name.</summary>
    internal const DynamicallyAccessedMemberTypes ReachedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    [DynamicallyAccessedMembers(ReachedMembers)]
    private readonly Type type;
    private readonly ConcurrentDictionary<string, Action<Component>?> messages = new();
    private readonly ConcurrentDictionary<string, Action<Component>?> ownMethods = new();
    private readonly ConcurrentDictionary<string, Func<Component, IEnumerator>?> routines = new();

    private ComponentTraits([DynamicallyAccessedMembers(ReachedMembers)] Type type)
    {
        this.type = type;
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public static ComponentTraits For([DynamicallyAccessedMembers(ReachedMembers)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, new ComponentTraits(type));

    /// <summary>A public parameterless method answering the named message, or null.</summary>
    public Action<Component>? Message(string name) =>
        // Looked up before GetOrAdd: its factory captures this traits object, a new delegate each call.
        messages.TryGetValue(name, out var known) ? known : messages.GetOrAdd(name, n => Compile(FindMethod(n, BindingFlags.Public)));

    /// <summary>Any parameterless method of the component itself (for delayed calls), or null.</summary>
    public Action<Component>? OwnMethod(string name) =>
        ownMethods.TryGetValue(name, out var known) ? known : ownMethods.GetOrAdd(name, n => Compile(FindMethod(n, BindingFlags.Public | BindingFlags.NonPublic)));

    /// <summary>A parameterless method returning IEnumerator (a routine), or null.</summary>
    public Func<Component, IEnumerator>? RoutineMethod(string name) =>
        routines.TryGetValue(name, out var known) ? known : routines.GetOrAdd(name, n =>
        {
            var method = FindMethod(n, BindingFlags.Public | BindingFlags.NonPublic);
            if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType)) return null;
            var p = Expression.Parameter(typeof(Component));
            var call = Expression.Call(Expression.Convert(p, type), method);
            return Expression.Lambda<Func<Component, IEnumerator>>(Expression.Convert(call, typeof(IEnumerator)), p).Compile();
        });

    // The walk up the base types loses the annotation, but every base of a component is a
    // component type too (or object, where the walk stops), so its methods are kept as well.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base type of a component is a component type, whose methods are kept.")]
    private MethodInfo? FindMethod(string name, BindingFlags visibility)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, visibility | BindingFlags.Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }

    private Action<Component>? Compile(MethodInfo? method)
    {
        if (method is null) return null;
        var p = Expression.Parameter(typeof(Component));
        Expression call = Expression.Call(Expression.Convert(p, type), method);
        if (typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            // A routine method reached by name starts as a routine of that component.
            var start = typeof(Component).GetMethod(nameof(Component.StartRoutine), [typeof(IEnumerator)])!;
            call = Expression.Call(p, start, Expression.Convert(call, typeof(IEnumerator)));
        }
        return Expression.Lambda<Action<Component>>(call, p).Compile();
    }

    private static bool Overrides([DynamicallyAccessedMembers(ReachedMembers)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
