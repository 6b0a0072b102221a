using Vorbly.Platform;

/// <summary>
/// On a text with a colour of its own: that colour on a night background, and a deeper one on a
/// day background, where a pale accent or grey reads weakly on the sky and the hills.
/// </summary>
public sealed class ThemeTint : Component
{
    /// <summary>The deep teal an accent line takes on a day background.</summary>
    public static readonly Colour DayAccent = new(0x0B, 0x4F, 0x6C);

    /// <summary>The near-black navy a grey label takes there: it holds on the pale sky and the dark hills alike.</summary>
    public static readonly Colour DayText = new(0x16, 0x1C, 0x2E);

    public Colour night = UiColours.TextMuted;
    public Colour day = DayText;

    protected override void Awake()
    {
        var theme = BackgroundCatalogue.TextTheme(Prefs, Find(BGMan.ObjectName)?.GetComponent<BGMan>()?.bg ?? BackgroundCatalogue.Backgrounds);
        if (GetComponent<Text>() is { } text) text.Colour = theme == 1 ? night : day;
    }
}
