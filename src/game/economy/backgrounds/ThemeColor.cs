using Vorbly.Platform;

/// <summary>On a text: light on a dark background, dark grey on a light one, from the equipped background's theme.</summary>
public sealed class ThemeColor : Component
{
    public static readonly Colour Light = new(255, 255, 255);
    public static readonly Colour Dark = new(50, 50, 50);

    public int bgtheme;

    protected override void Awake()
    {
        bgtheme = BackgroundCatalogue.TextTheme(Prefs, Find(BGMan.ObjectName)?.GetComponent<BGMan>()?.bg ?? BackgroundCatalogue.Backgrounds);
        if (GetComponent<Text>() is { } text) text.Colour = bgtheme == 1 ? Light : Dark;
    }
}
