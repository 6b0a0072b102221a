using Vorbly.Platform;

/// <summary>
/// Writes every clip of the game as a WAV file into a folder, with a table of their levels
/// ("levels.txt"), so the sounds can be listened to and checked in any audio tool.
/// </summary>
public static class SoundExport
{
    public const string LevelsFile = "levels.txt";

    public static IReadOnlyList<ClipLevels> Write(GameSounds sounds, string folder)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        Directory.CreateDirectory(folder);
        var levels = new List<ClipLevels>();
        foreach (var clip in sounds.All)
        {
            File.WriteAllBytes(Path.Combine(folder, FileName(clip)), WavEncoder.Encode(clip));
            levels.Add(ClipLevels.Of(clip));
        }
        File.WriteAllLines(Path.Combine(folder, LevelsFile), levels.Select(static l => l.ToString()));
        return levels;
    }

    /// <summary>"main theme" → "main-theme.wav".</summary>
    public static string FileName(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return clip.Name.Replace(' ', '-') + ".wav";
    }
}
