using Vorbly.Platform.Persistence;

namespace Vorbly.Desktop;

/// <summary>Preference values read from a --set-prefs file, in file order, to be written into the store before the first scene.</summary>
public sealed record PresetPrefs(IReadOnlyList<KeyValuePair<string, int>> Ints, IReadOnlyList<KeyValuePair<string, float>> Floats)
{
    public void WriteInto(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var (key, value) in Ints) store.SetInt(key, value);
        foreach (var (key, value) in Floats) store.SetFloat(key, value);
    }
}
