/*
 * Colours the particle system on the same object once, in Awake, from the stored particle theme
 * or, before one is stored, the equipped background's own.
 */
using Vorbly.Platform;

/// <summary>On a particle system: the colour that reads on the equipped background.</summary>
public sealed class ParticleColor : Component
{
    public int particleid;
    public ParticleSystem? ps;
    public Colour particleColor = Colour.FromHex("#3A3F66");
    public Colour particleColorDarkTheme = Colour.FromHex("#F4F6FF");

    protected override void Awake()
    {
        // Without a BackgroundManager in the scene, the shared catalogue supplies the records.
        particleid = BackgroundCatalogue.ParticleTheme(Prefs, Find(BGMan.ObjectName)?.GetComponent<BGMan>()?.bg ?? BackgroundCatalogue.Backgrounds);
        ps = GetComponent<ParticleSystem>();
        if (ps is not null) ps.StartColour = particleid == 1 ? particleColorDarkTheme : particleColor;
    }
}
