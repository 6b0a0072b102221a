using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The night behind a play scene, drawn over the camera's sky gradient: one of a small set of
/// scenes (<see cref="NightScene"/>), each with its faint stars. Positions come from fixed
/// sequences, not the game's random source, so a scene always looks the same and no draw is taken
/// from play. Levels take their scene from their build index, so neighbours never look alike.
/// </summary>
public static class Backdrop
{
    private const float Density = 100f;

    /// <summary>The level view (17.8 × 10 world units) centred on the origin.</summary>
    private static readonly Vector2 View = new(17.8f, 10f);

    /// <summary>The rolling hills, for scenes that are not levels.</summary>
    public static SceneObject Create(Game game, string name) => Create(game, name, NightScene.Hills);

    public static SceneObject Create(Game game, string name, NightScene scene)
    {
        var backdrop = game.CreateObject(name);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite($"{name} {scene}", NightSceneArt.Draw(scene, View * Density), View);
        renderer.SortingLayer = SortingLayers.Background;
        return backdrop;
    }

    /// <summary>The scene of the level at <paramref name="buildIndex"/>: the set in turn, level 1 on the hills.</summary>
    public static NightScene ForLevel(int buildIndex)
    {
        var count = Enum.GetValues<NightScene>().Length;
        var turn = (buildIndex - SceneNames.FirstLevelIndex) % count;
        return (NightScene)(turn < 0 ? turn + count : turn);
    }
}
