using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Vorbly.Platform;

/// <summary>
/// What the engine knows about one component type: which per-frame callbacks it overrides, and its
/// methods reachable by name. Resolved once per type and name, never per call.
/// </summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    private readonly Type type;
    private readonly ConcurrentDictionary<string, Action<Component>?> messages = new();
    private readonly ConcurrentDictionary<string, Action<Component>?> ownMethods = new();
    private readonly ConcurrentDictionary<string, Func<Component, IEnumerator>?> routines = new();

    private ComponentTraits(Type type)
    {
        this.type = type;
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public static ComponentTraits For(Type type) => Cache.GetOrAdd(type, t => new ComponentTraits(t));

    /// <summary>A public parameterless method answering the named message, or null.</summary>
    public Action<Component>? Message(string name) =>
        messages.GetOrAdd(name, n => Compile(FindMethod(n, BindingFlags.Public)));

    /// <summary>Any parameterless method of the component itself (for delayed calls), or null.</summary>
    public Action<Component>? OwnMethod(string name) =>
        ownMethods.GetOrAdd(name, n => Compile(FindMethod(n, BindingFlags.Public | BindingFlags.NonPublic)));

    /// <summary>A parameterless method returning IEnumerator (a routine), or null.</summary>
    public Func<Component, IEnumerator>? RoutineMethod(string name) =>
        routines.GetOrAdd(name, n =>
        {
            var method = FindMethod(n, BindingFlags.Public | BindingFlags.NonPublic);
            if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType)) return null;
            var p = Expression.Parameter(typeof(Component));
            var call = Expression.Call(Expression.Convert(p, type), method);
            return Expression.Lambda<Func<Component, IEnumerator>>(Expression.Convert(call, typeof(IEnumerator)), p).Compile();
        });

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

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
