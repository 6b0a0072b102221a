using Vorbly.Platform;

/// <summary>
/// Gives a level its ride recorder and, when the player keeps the ghost on and this level has a
/// kept best run, the ghost race: a pale, see-through rider and pale lines drawn under the player's own.
/// </summary>
public static class GhostRaceBuilder
{
    public const string Name = "Ghost Race";

    public static readonly Colour Tint = Colour.White.WithAlpha(0.9f);
    public static readonly Colour LineTint = Colour.FromHex("#E6F2FF").WithAlpha(0.35f);

    public static void Build(Game game, SceneObject manager, TimeCounter levelClock, LevelDefinition level)
    {
        var clock = manager.AddComponent<PlayClock>();
        manager.AddComponent<RideRecorder>(r =>
        {
            r.clock = clock;
            r.levelClock = levelClock;
            r.shelfKey = game.Services.Get<GhostShelf>() is null ? null : GhostShelf.KeyOf(game.Scenes.ActiveBuildIndex, level);
        });
        if (Race(game, level) is not { } world) return;
        var root = game.CreateObject(Name);
        var picture = game.CreateObject("Ghost Rider", root.Transform).AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = GhostRiderArt.Create();
            s.Colour = Tint;
            s.SortingOrder = 1;
        });
        root.AddComponent<GhostRace>(g =>
        {
            g.clock = clock;
            g.rider = picture;
            g.lineArt = parent => game.CreateObject("Ghost Line", parent.Transform).AddComponent<LineRenderer>(l =>
            {
                l.Width = LineTemplate.Width * 0.8f;
                l.Colour = LineTint;
                l.SortingOrder = -1;
            });
            g.World = world;
        });
    }

    /// <summary>The ghost's world, or null when there is nothing to race (ghost off, no kept run, or a kept run that does not read).</summary>
    private static GhostWorld? Race(Game game, LevelDefinition level)
    {
        if (game.Services.Get<GhostShelf>() is not { } shelf) return null;
        if (game.Services.Get<IPlayerSettings>() is { Current.GhostOfBestRun: false }) return null;
        var index = game.Scenes.ActiveBuildIndex;
        if (shelf.Best(GhostShelf.KeyOf(index, level)) is not { } best) return null;
        try
        {
            return new GhostWorld(level, index, best.Script, game.Prefs, game.Services.Get<IPlayerSettings>()?.Current);
        }
        catch (Exception e) when (e is InputScriptException or InvalidOperationException)
        {
            // The ghost is a companion to the ride: one that cannot start leaves the ride as it is.
            game.Log.Error($"No ghost for this level: {e.Message}");
            return null;
        }
    }
}
