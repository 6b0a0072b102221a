using Vorbly.Platform;

/// <summary>The "delete progress" button: empties the preference store; the profile file stays.</summary>
public sealed class DeleteData : Component
{
    public void DeleteSaveData() => Prefs.DeleteAll();
}
