/*
 * Checks that levels are given varied night scenes and that the scenes look different.
 * Backdrop.ForLevel maps a build index to a scene, NightSceneArt.Draw turns a scene into shapes,
 * and the last test follows the same choice through an opened level to the sprite it shows.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Content;

[Collection(PauseFlag.Collection)]
public sealed class BackdropTests
{
    [Fact]
    public void Neighbouring_levels_never_share_a_night_scene_and_every_scene_is_used()
    {
        var scenes = Enumerable.Range(SceneNames.FirstLevelIndex, 30).Select(Backdrop.ForLevel).ToList();
        Assert.Equal(NightScene.Hills, scenes[0]);
        // Zip with the list shifted by one gives 29 neighbouring pairs from 30 levels.
        Assert.All(scenes.Zip(scenes.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(Enum.GetValues<NightScene>().Order(), scenes.Distinct().Order());
    }

    [Fact]
    public void Each_night_scene_is_a_drawing_of_its_own()
    {
        var size = new Vector2(1780f, 1000f);
        // Enum.GetValues orders by value, and signatures[2] below counts on City being the third.
        var drawings = Enum.GetValues<NightScene>().Select(scene => NightSceneArt.Draw(scene, size)).ToList();
        Assert.All(drawings, d => Assert.True(d.Shapes.Count > 40));
        // A signature holds no positions, so scenes that differ only in where their shapes stand
        // would count as equal.
        var signatures = drawings.Select(d => string.Join(";", d.Shapes.Select(s => $"{s.Kind}{s.Paint.From}{s.Points.Count}"))).ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
        // The same scene is the same picture every launch.
        Assert.Equal(signatures[2], string.Join(";", NightSceneArt.Draw(NightScene.City, size).Shapes.Select(s => $"{s.Kind}{s.Paint.From}{s.Points.Count}")));
    }

    [Fact]
    public void A_level_scene_shows_the_night_scene_of_its_build_index()
    {
        using var pause = new PauseFlag(false);
        var (game, _) = LevelPlay.Open(seed: 1);
        GameContent.OpenLevel(game, LevelPlay.Slope, SceneNames.FirstLevelIndex + 2);
        game.RunFrame(LevelPlay.Frame);
        var sprite = game.Find(ObjectNames.Backdrop)!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.EndsWith(Backdrop.ForLevel(SceneNames.FirstLevelIndex + 2).ToString(), sprite.Name, StringComparison.Ordinal);
    }
}
