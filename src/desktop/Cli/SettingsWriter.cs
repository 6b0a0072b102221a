using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Writes the player's settings into the settings file: only the keys the panel owns change, every
/// other key (and any the game does not know) is kept as it was. The new text goes to a file
/// beside it that then replaces it in one step, so a crash mid-write never leaves half a file.
/// </summary>
public static class SettingsWriter
{
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>The text of the settings file <paramref name="existing"/> (null: none yet) with <paramref name="settings"/> written in.</summary>
    public static string Merge(string? existing, PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var root = existing is { Length: > 0 } ? JsonNode.Parse(existing, documentOptions: ReadOptions) as JsonObject : null;
        root ??= [];
        var volume = Child(root, "volume");
        volume["music"] = Rounded(settings.MusicVolume);
        volume["sounds"] = Rounded(settings.SoundVolume);
        Child(root, "window")["fullscreen"] = settings.Fullscreen;
        root["reducedFlashing"] = settings.ReducedFlashing;
        root["ghostOfBestRun"] = settings.GhostOfBestRun;
        root["safePalette"] = settings.SafePalette;
        root["reducedMotion"] = settings.ReducedMotion;
        var keys = Child(root, "keys");
        foreach (var action in KeyBindings.All) keys[KeyBindings.FileName(action)] = settings.Keys[action].ToString();
        return root.ToJsonString(WriteOptions) + "\n";
    }

    /// <summary>Writes <paramref name="settings"/> into the file at <paramref name="path"/>, atomically.</summary>
    public static void Write(string path, PlayerSettings settings)
    {
        var existing = File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        var text = Merge(existing, settings);
        var temporary = path + ".new";
        File.WriteAllText(temporary, text, new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }

    private static JsonObject Child(JsonObject root, string key)
    {
        if (root[key] is JsonObject child) return child;
        child = [];
        root[key] = child;
        return child;
    }

    private static double Rounded(float fraction) => Math.Round(Math.Clamp(fraction, 0f, 1f), 2, MidpointRounding.AwayFromZero);

    internal static string Describe(PlayerSettings s) =>
        string.Create(CultureInfo.InvariantCulture, $"music {s.MusicVolume:0.##}, sounds {s.SoundVolume:0.##}, fullscreen {s.Fullscreen}, reduced flashing {s.ReducedFlashing}, ghost {s.GhostOfBestRun}, safe palette {s.SafePalette}, reduced motion {s.ReducedMotion}");
}
