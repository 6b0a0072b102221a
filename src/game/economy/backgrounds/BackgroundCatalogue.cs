using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// The backgrounds on sale: the levels' own nights (free, owned from the start), each night scene
/// to keep for every ride, and three light day scenes. Prices stay within what play pays.
/// </summary>
public static class BackgroundCatalogue
{
    /// <summary>The level view, as the ride backdrops draw it.</summary>
    private static readonly Vector2 View = new(17.8f, 10f);

    private const float Density = 100f;

    private static readonly (string Name, int Cost, NightScene? Night, DayScene? Day)[] Entries =
    [
        ("Level nights", 0, null, null),
        ("Rolling hills", 150, NightScene.Hills, null),
        ("Moonlit peaks", 200, NightScene.Mountains, null),
        ("City lights", 250, NightScene.City, null),
        ("Pine forest", 300, NightScene.Forest, null),
        ("Night sea", 350, NightScene.Sea, null),
        ("Aurora", 450, NightScene.Aurora, null),
        ("Meadow", 400, null, DayScene.Meadow),
        ("Dunes", 500, null, DayScene.Dunes),
        ("Snowfield", 600, null, DayScene.Snowfield),
    ];

    private static readonly Lazy<BGObject[]> Shared = new(Create);

    /// <summary>The records the rides read when a scene holds no "BackgroundManager" of its own.</summary>
    public static BGObject[] Backgrounds => Shared.Value;

    /// <summary>A fresh set of records; only the first is owned.</summary>
    public static BGObject[] Create()
    {
        var records = new BGObject[Entries.Length];
        for (var i = 0; i < records.Length; i++)
        {
            var (name, cost, night, day) = Entries[i];
            var drawing = Drawing(night, day);
            records[i] = new BGObject
            {
                id = i,
                name = name,
                cost = cost,
                bought = StartsOwned(i),
                image = new Sprite("Background " + name, drawing, View),
                riderTemplate = i == 0 ? null : Scenery(name, drawing),
                themeid = day is null ? 1 : 0,
                particleid = day is null ? 1 : 0,
            };
        }
        return records;
    }

    /// <summary>
    /// Records for one scene's "BackgroundManager", sharing the pictures and scenery of
    /// <see cref="Backgrounds"/>. Ownership is rebuilt from the store by the cards, so a flag set in
    /// an earlier scene must not survive a delete-all: every scene starts from the catalogue's own.
    /// </summary>
    public static BGObject[] ForScene() =>
    [
        .. Backgrounds.Select(b => new BGObject
        {
            id = b.id,
            name = b.name,
            cost = b.cost,
            bought = StartsOwned(b.id),
            image = b.image,
            riderTemplate = b.riderTemplate,
            themeid = b.themeid,
            particleid = b.particleid,
        }),
    ];

    /// <summary>The levels' own nights are everyone's from the start.</summary>
    private static bool StartsOwned(int number) => number == 0;

    /// <summary>
    /// The text theme to draw with: "BGTheme" once stored, and until then the equipped
    /// background's own, so a player who never opened the shop reads light texts on the nights.
    /// </summary>
    public static int TextTheme(IPreferenceStore prefs, BGObject[] backgrounds) =>
        prefs.HasKey(PrefKeys.BGTheme) ? prefs.GetInt(PrefKeys.BGTheme) : EquippedRecord(prefs, backgrounds)?.themeid ?? 0;

    /// <summary>The particle theme to draw with: "ParticleTheme" once stored, until then the equipped background's own.</summary>
    public static int ParticleTheme(IPreferenceStore prefs, BGObject[] backgrounds) =>
        prefs.HasKey(PrefKeys.ParticleTheme) ? prefs.GetInt(PrefKeys.ParticleTheme) : EquippedRecord(prefs, backgrounds)?.particleid ?? 0;

    private static BGObject? EquippedRecord(IPreferenceStore prefs, BGObject[] backgrounds) =>
        backgrounds.Length == 0 ? null : backgrounds[Equipped(prefs, backgrounds.Length)];

    /// <summary>
    /// The equipped background's number. A stored number outside the catalogue falls back to 0
    /// and is stored so.
    /// </summary>
    public static int Equipped(IPreferenceStore prefs, int count)
    {
        if (!prefs.HasKey(PrefKeys.CurrentBG)) prefs.SetInt(PrefKeys.CurrentBG, 0);
        var number = prefs.GetInt(PrefKeys.CurrentBG);
        if (number >= 0 && number < count) return number;
        prefs.SetInt(PrefKeys.CurrentBG, 0);
        return 0;
    }

    private static VectorDrawing Drawing(NightScene? night, DayScene? day) =>
        day is { } d ? DaySceneArt.Draw(d, View * Density) : NightSceneArt.Draw(night ?? NightScene.Hills, View * Density);

    private static Template Scenery(string name, VectorDrawing drawing) => new("Background " + name, o =>
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("Background " + name, drawing, View);
        renderer.SortingLayer = SortingLayers.Background;
        renderer.SortingOrder = 1;
    });
}
