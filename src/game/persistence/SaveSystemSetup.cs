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
            // A damaged profile has been moved aside and starts empty, so the next save writes a
            // sound one; a path that is not a file at all is left alone and never saved to.
            Log.Error(e.Message);
        }
        if (dontDestroyOnLoad) KeepAcrossLoads(SceneObject);
    }

    protected override void OnApplicationQuit()
    {
        var package = Game.Services.Get<ProfilePackage>();
        if (package is not { IsInitialised: true }) return;
        try
        {
            package.Save();
        }
        catch (IOException e)
        {
            // The quit goes on: the store holds the progress; this file holds one flag.
            Log.Error(e.Message);
        }
    }
}
