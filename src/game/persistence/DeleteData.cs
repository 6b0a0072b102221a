using Vorbly.Platform;

/// <summary>
/// The "delete progress" button: empties the preference store; the profile file stays. The coin
/// balance held in memory goes too: the next wallet would otherwise write it back into the empty
/// store, and with the once-only reward flags gone every reward could be earned over and over.
/// </summary>
public sealed class DeleteData : Component
{
    public void DeleteSaveData()
    {
        Prefs.DeleteAll();
        MoneyManager.money = 0;
    }
}
