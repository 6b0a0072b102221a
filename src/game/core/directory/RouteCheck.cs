using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Vorbly.Platform;

/// <summary>
/// Holds the routes to the code and to the scenes: every message has a public parameterless
/// operation of its name on its answering type, and a scene holds every receiver its routes need.
/// Each problem is one line naming the route.
/// </summary>
public static class RouteCheck
{
    /// <summary>Routes whose answering type has no public parameterless operation of the message's name (or is no component).</summary>
    public static IReadOnlyList<string> UnansweredRoutes(IEnumerable<Route> routes)
    {
        ArgumentNullException.ThrowIfNull(routes);
        var problems = new List<string>();
        foreach (var route in routes)
        {
            if (route.AnsweringType is { } type && !typeof(Component).IsAssignableFrom(type))
                problems.Add($"{route}: {type.Name} is not a component");
            else if (route.Message is { } message && (route.AnsweringType is null || !Answers(route.AnsweringType, message)))
                problems.Add($"{route}: {route.AnsweringType?.Name ?? "nothing"} has no public operation {message}() to answer it");
        }
        return problems;
    }

    /// <summary>The receivers the routes need in <paramref name="scene"/> that the running <paramref name="game"/> lacks.</summary>
    public static IReadOnlyList<string> MissingReceivers(Game game, SceneDefinition scene, IEnumerable<Route> routes)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(routes);
        var problems = new List<string>();
        foreach (var route in routes)
        {
            if (!route.Scenes.Contains(scene)) continue;
            var receiver = route.Receiver.FindIn(game);
            if (receiver is null)
                problems.Add($"{scene.Name}: no {route.Receiver} for {route}");
            else if (route.AnsweringType is { } type && !receiver.Components.Any(c => !c.IsDestroyed && type.IsInstanceOfType(c)))
                problems.Add($"{scene.Name}: {route.Receiver} carries no {type.Name} for {route}");
        }
        return problems;
    }

    /// <summary>In a debug build, refuses to start a game whose routes name operations that do not exist.</summary>
    [Conditional("DEBUG")]
    public static void CheckAtStartUp()
    {
        // The routes are fixed when the program is built, so one look per process answers for every game it makes.
        var problems = StartUpProblems.Value;
        if (problems.Count > 0) throw new InvalidOperationException("message routes without an answer:\n" + string.Join('\n', problems));
    }

    private static readonly Lazy<IReadOnlyList<string>> StartUpProblems = new(() => UnansweredRoutes(Routes.All));

    private static bool Answers([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string message) =>
        type.GetMethod(message, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { IsGenericMethodDefinition: false };
}
