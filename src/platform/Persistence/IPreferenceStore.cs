namespace Vorbly.Platform.Persistence;

/// <summary>
/// The player's persistent map from case-sensitive text keys to 32-bit integers and floats.
/// A key holds one value of one kind: writing an integer where a float was replaces it, and
/// reading a key as the other kind yields the default, as if it were missing.
/// Every write is visible to later reads at once. Used from the main thread only.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The integer stored under <paramref name="key"/>, or 0.</summary>
    int GetInt(string key);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>
    /// when the key is missing or holds a float.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The float stored under <paramref name="key"/>, or 0.</summary>
    float GetFloat(string key);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>
    /// when the key is missing or holds an integer.</summary>
    float GetFloat(string key, float defaultValue);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    /// <summary>Whether the key holds a value of either kind; tells absence apart from a stored 0.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>A snapshot of every integer entry.</summary>
    IReadOnlyDictionary<string, int> GetAllInts();

    /// <summary>A snapshot of every float entry.</summary>
    IReadOnlyDictionary<string, float> GetAllFloats();
}
