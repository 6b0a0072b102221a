using Vorbly.Platform;

/// <summary>
/// On a menu's backdrop (a picture in the world or on a canvas): shows the equipped background's
/// picture, so the menus wear what the player chose for the rides.
/// </summary>
public sealed class BGImage : Component
{
    public int currentbg;
    public BGMan? bgmanager;

    // Looked up before the first frame, not at creation: the menu makes its "BackgroundManager"
    // after its backdrop, and the backdrop is the first thing a scene builds.
    protected override void Start()
    {
        bgmanager = Find(BGMan.ObjectName)?.GetComponent<BGMan>();
        var backgrounds = bgmanager?.bg ?? BackgroundCatalogue.Backgrounds;
        if (backgrounds.Length == 0) return;
        currentbg = BackgroundCatalogue.Equipped(Prefs, backgrounds.Length);
        if (backgrounds[currentbg].image is not { } picture) return;
        if (GetComponent<SpriteRenderer>() is { } world) world.Sprite = picture;
        if (GetComponent<Image>() is { } image) image.Sprite = picture;
    }
}
