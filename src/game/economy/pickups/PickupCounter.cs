using Vorbly.Platform.Persistence;

/// <summary>
/// The collection counters the challenges read. Each collection reads the stored count, adds one
/// and writes it back at that moment, so two pickups alive at once both count.
/// </summary>
public static class PickupCounter
{
    /// <summary>Creates the counter with 0 when it is missing and returns its value.</summary>
    public static int Ensure(IPreferenceStore prefs, string key)
    {
        if (!prefs.HasKey(key)) prefs.SetInt(key, 0);
        return prefs.GetInt(key);
    }

    /// <summary>Adds one collection to the stored counter and returns the new count.</summary>
    public static int Raise(IPreferenceStore prefs, string key)
    {
        var count = prefs.GetInt(key) + 1;
        prefs.SetInt(key, count);
        return count;
    }
}
