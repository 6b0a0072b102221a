using Vorbly.Platform;
using Vorbly.Platform.Profile;

/// <summary>Opens the profile file when created and writes it back when the app quits.</summary>
public sealed class SaveSystemSetup : Component
{
    public string fileName = "Profile.bin";
    public bool dontDestroyOnLoad;

    protected override void Awake()
    {
        Game.Singles.Claim(this);
        try
        {
            Game.Services.Get<ProfilePackage>()?.Initialise(fileName);
        }
        catch (InvalidDataException e)
        {
            // A damaged profile starts empty; the next save writes a sound one.
            Log.Error(e.Message);
        }
        if (dontDestroyOnLoad) KeepAcrossLoads(SceneObject);
    }

    protected override void OnApplicationQuit()
    {
        var package = Game.Services.Get<ProfilePackage>();
        if (package is { IsInitialised: true }) package.Save();
    }
}
