using Vorbly.Platform;
using static VorblyGame.Tests.Content.LevelPlay;
using Image = Vorbly.Platform.Image;

namespace VorblyGame.Tests.Content;

/// <summary>
/// A scene's pictures are all rasterised at its load: after it, every picture any frame shows —
/// the ride, the finish panel and its medal, the celebration, the level menu, the keyboard's mark
/// around whichever control keys select — is already held
/// at least as large as shown, so no frame of play would stop to rasterise one.
/// </summary>
[Collection(PauseFlag.Collection)]
public class ScenePicturesTests
{
    [Theory]
    [InlineData(1)]
    public void A_level_played_to_its_finish_shows_nothing_its_load_did_not_rasterise(int number)
    {
        using var pause = new PauseFlag(false);
        var (game, log) = Open(seed: number, Solution(number));
        AdvertTimerObject.Ensure(game);
        var (cache, pictures) = (new PictureCache(), new ScenePictures(new UiShapes()));
        game.Scenes.Load(SceneNames.LevelIndex(number));
        game.RunFrame(Frame);

        cache.Prepare(pictures.Collect(game));
        Assert.Equal(0, cache.Missing(pictures.Collect(game)));

        var finishedAt = double.NaN;
        var shownMost = 0;
        while (game.Time.RealTime < 40 && !(game.Time.RealTime > finishedAt + 4))
        {
            game.RunFrame(Frame);
            if (double.IsNaN(finishedAt) && log.Contains("Level finished")) finishedAt = game.Time.RealTime;
            shownMost = Math.Max(shownMost, AssertHeld(game, cache, pictures));
        }
        Assert.False(double.IsNaN(finishedAt));
        Assert.True(game.FindAll<ParticleSystem>().Any(p => p.SceneObject.Name.StartsWith(CelebrationEffect.Name, StringComparison.Ordinal)), "the celebration played");
        Assert.True(shownMost > 10);
    }

    /// <summary>
    /// A new player's level menu walks them through three cards, its dim framing a different
    /// part of the menu at each; the clicks land on empty floor, so the menu stays up.
    /// </summary>
    [Fact]
    public void A_new_players_level_menu_walkthrough_shows_nothing_its_load_did_not_rasterise()
    {
        using var pause = new PauseFlag(false);
        var (game, log) = Open(seed: 1, "0.50 click 640 700\n1.20 click 640 700\n1.90 click 640 700\n2.60 click 640 700\n");
        AdvertTimerObject.Ensure(game);
        var (cache, pictures) = (new PictureCache(), new ScenePictures(new UiShapes()));
        game.Scenes.Load(SceneNames.LevelMenu);
        game.RunFrame(Frame);
        cache.Prepare(pictures.Collect(game));

        var steps = new HashSet<int>();
        while (game.Time.RealTime < 3.5)
        {
            game.RunFrame(Frame);
            foreach (var walkthrough in game.FindAll<WalkthroughSteps>()) if (walkthrough.Step >= 0) steps.Add(walkthrough.Step);
            AssertHeld(game, cache, pictures);
        }
        Assert.Equal([0, 1, 2], steps.Order());
        Assert.DoesNotContain(log, l => l.Contains("Scene Level", StringComparison.Ordinal));
    }

    [Fact]
    public void The_level_menu_and_the_pictures_it_shares_with_a_level_are_rasterised_once()
    {
        var (game, _) = Open(seed: 1);
        AdvertTimerObject.Ensure(game);
        var (cache, pictures) = (new PictureCache(), new ScenePictures(new UiShapes()));
        game.Scenes.Load(SceneNames.LevelMenu);
        game.RunFrame(Frame);
        var menu = cache.Prepare(pictures.Collect(game));
        Assert.Equal(0, cache.Missing(Shown(game, pictures)));

        game.Scenes.Load(SceneNames.LevelIndex(1));
        game.RunFrame(Frame);
        // Prepare returns how many pictures it had to add, so a second visit to the menu must give
        // 0 and leave Count unchanged.
        var level = cache.Prepare(pictures.Collect(game));
        var distinct = cache.Count;

        game.Scenes.Load(SceneNames.LevelMenu);
        game.RunFrame(Frame);
        Assert.Equal(0, cache.Prepare(pictures.Collect(game)));
        Assert.Equal(distinct, cache.Count);
        Assert.True(menu > 0 && level > 0);
    }

    /// <summary>Fails when this frame shows a picture the cache does not hold that large; returns how many it shows.</summary>
    private static int AssertHeld(Game game, PictureCache cache, ScenePictures pictures)
    {
        var shown = Shown(game, pictures);
        var missing = shown.Where(r => cache.Missing([r]) > 0).Select(r => $"{r.Drawing.Width}x{r.Drawing.Height} drawing at {r.PixelWidth:F0}x{r.PixelHeight:F0} px").Distinct();
        Assert.True(cache.Missing(shown) == 0, $"at {game.Time.RealTime:F2} s pictures show that the load did not rasterise: {string.Join("; ", missing)}");
        return shown.Count;
    }

    /// <summary>What the renderer would ask for this frame: the interface as laid out now (with its buttons' shades and any control's keyboard mark) and the live world pictures.</summary>
    private static List<PictureRequest> Shown(Game game, ScenePictures pictures)
    {
        var shown = new List<PictureRequest>();
        var shapes = new UiShapes();
        var nodes = new List<UiNode>();
        UiTree.Collect(game, nodes);
        foreach (var node in nodes)
        {
            // Keys may select any control on screen: its mark must be ready whichever it is.
            if (node.Object.GetComponent<Selectable>() is { IsUsable: true } && node.Bounds.Width > 0f && node.Bounds.Height > 0f)
            {
                var room = 2f * UiShapes.FocusMargin * node.Scale;
                var ring = shapes.FocusRingFor(node.Object.GetComponent<Image>(), node.Layout.Size);
                shown.Add(new PictureRequest(ring, node.Bounds.Width + room.X, node.Bounds.Height + room.Y));
            }
            if (node.Object.GetComponent<Image>() is not { Enabled: true } image) continue;
            if (image.ActiveSprite is { } sprite)
            {
                var aspect = sprite.Size;
                var fit = MathF.Min(node.Bounds.Width / aspect.X, node.Bounds.Height / aspect.Y);
                var (w, h) = image.PreserveAspect ? (aspect.X * fit, aspect.Y * fit) : (node.Bounds.Width, node.Bounds.Height);
                shown.Add(new PictureRequest(sprite.Drawing, w, h));
                continue;
            }
            // A plain face is filled in its colour, from no picture.
            if (UiShapes.IsPlain(image)) continue;
            var button = node.Object.GetComponent<Button>();
            var colour = button is null ? image.Colour : button.Shade(image.Colour);
            shown.Add(new PictureRequest(shapes.Face(image, colour, node.Layout.Size), node.Bounds.Width, node.Bounds.Height));
        }
        var ppu = Camera.Main(game)!.PixelsPerUnit;
        foreach (var renderer in game.FindAll<SpriteRenderer>())
        {
            if (renderer.Sprite is not { } sprite || !renderer.Enabled) continue;
            var scale = renderer.Transform.LossyScale;
            var px = ppu * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            shown.Add(new PictureRequest(sprite.Drawing, sprite.Size.X * px, sprite.Size.Y * px));
        }
        foreach (var system in game.FindAll<ParticleSystem>())
        {
            if (system.ParticleSprite is not { } piece || system.ParticleCount == 0) continue;
            var px = ppu * Math.Max(system.StartSize.Max, system.StartSize.Max * system.EndSizeScale) / Math.Max(piece.Size.X, piece.Size.Y);
            shown.Add(new PictureRequest(piece.Drawing, piece.Size.X * px, piece.Size.Y * px));
        }
        return shown;
    }

    private static string Solution(int number)
    {
        using var stream = typeof(ShippedLevels).Assembly.GetManifestResourceStream($"levels/{number:000}.solution")
            ?? throw new InvalidOperationException($"level {number} ships without a solution");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
