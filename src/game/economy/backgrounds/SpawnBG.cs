using Vorbly.Platform;

/// <summary>
/// On a ride's backdrop: puts the equipped background's scenery in place of the level's own
/// night. The first background has no scenery of its own, so the level's night stays.
/// </summary>
public sealed class SpawnBG : Component
{
    public int currentbg;
    public BGMan? bgmanager;
    public SceneObject? scenery;

    protected override void Awake()
    {
        bgmanager = Find(BGMan.ObjectName)?.GetComponent<BGMan>();
        var backgrounds = bgmanager?.bg ?? BackgroundCatalogue.Backgrounds;
        if (backgrounds.Length == 0) return;
        currentbg = BackgroundCatalogue.Equipped(Prefs, backgrounds.Length);
        if (backgrounds[currentbg].riderTemplate is not { } template) return;
        if (GetComponent<SpriteRenderer>() is { } own) own.Enabled = false;
        scenery = Instantiate(template, Transform.Position, 0f, Transform);
    }
}
