namespace Vorbly.Platform.Persistence;

/// <summary>
/// The player's persistent map from case-sensitive text keys to 32-bit integers and floats.
/// A key holds one value of one kind: writing an integer where a float was replaces it, and
/// reading a key as the other kind yields the default, as if it were missing.
/// Every write is visible to later reads at once, even before it reaches the disk. Used from the
/// main thread only.
/// A write the disk refuses (full, read-only) does not throw: the game goes on from memory, the
/// store says why in <see cref="SaveProblem"/> and tries again with every later write.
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

    /// <summary>
    /// Runs <paramref name="writes"/> as one group: every change made inside reaches the disk in
    /// one transaction, so a crash, a power cut or a refused write leaves all of them or none.
    /// Use it wherever changes mean something only together: a reward and its taken flag, a
    /// purchase's coins and its ownership flag, a payout and its collected state, a challenge
    /// reward and its collected flag.
    /// <code>
    /// Prefs.WriteTogether(() =>
    /// {
    ///     MoneyManager.Earn(game, reward);
    ///     Prefs.SetBool(PrefKeys.Collected(id), true);
    /// });
    /// </code>
    /// Reads inside the group see its changes at once. If <paramref name="writes"/> throws, none
    /// of its changes are kept, in memory or on disk, and the exception goes on. A group started
    /// inside a group is part of the outer one.
    /// </summary>
    void WriteTogether(Action writes);

    /// <summary>
    /// Why the latest changes are held in memory only (the disk refused them; they are written
    /// with the next write that gets through), or null while the disk holds everything.
    /// </summary>
    PreferenceSaveProblem? SaveProblem { get; }

    /// <summary>
    /// Waits until the disk has taken or refused every change made so far, for a store that
    /// writes behind the game; one that writes straight through (or holds nothing on disk) has
    /// nothing to wait for.
    /// </summary>
    void Flush()
    {
    }

    /// <summary>A snapshot of every integer entry.</summary>
    IReadOnlyDictionary<string, int> GetAllInts();

    /// <summary>A snapshot of every float entry.</summary>
    IReadOnlyDictionary<string, float> GetAllFloats();
}
