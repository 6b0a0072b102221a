using System.Reflection;

/// <summary>
/// The game's name, version and credits, as the build stamped them into this assembly: they are
/// set once for the whole build, so the window title, the help text and the credits never disagree.
/// </summary>
public static class ReleaseInfo
{
    private static readonly Assembly Stamped = typeof(ReleaseInfo).Assembly;

    /// <summary>The game's name, also the window title.</summary>
    public static string Name { get; } = Stamped.GetCustomAttribute<AssemblyProductAttribute>()?.Product is { Length: > 0 } product ? product : "Vorbly";

    /// <summary>The release number, such as "1.2.0".</summary>
    public static string Version { get; } = Stamped.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>Name and version together, as a player reads it: "Vorbly 1.2.0".</summary>
    public static string NameAndVersion => $"{Name} {Version}";

    public static string Copyright { get; } = Stamped.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright ?? "";

    /// <summary>The credits, one line each, the copyright last.</summary>
    public static IReadOnlyList<string> Credits { get; } = ReadCredits();

    private static string[] ReadCredits()
    {
        var text = Stamped.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "Credits")?.Value ?? "";
        var lines = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
        if (Copyright.Length > 0) lines.Add(Copyright);
        return [.. lines];
    }
}
