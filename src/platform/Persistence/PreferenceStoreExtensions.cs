namespace Vorbly.Platform.Persistence;

/// <summary>
/// Booleans on top of the integer store: true is written as 1 and false as 0, and only a stored 1
/// reads as true, so a 2 left by anything else is false.
/// </summary>
public static class PreferenceStoreExtensions
{
    public static void SetBool(this IPreferenceStore store, string key, bool value) =>
        store.SetInt(key, value ? 1 : 0);

    public static bool GetBool(this IPreferenceStore store, string key) =>
        store.GetInt(key) == 1;
}
