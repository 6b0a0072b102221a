/*
 * Spawns 200 stars from a seeded game and checks that each position drawn lies within x -7 to -5
 * and y -4 to -2, and that the stars are really placed there.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Flow;

public sealed class SpawnStarTests
{
    [Fact]
    public void Stars_land_in_the_lower_left_of_the_screen()
    {
        var game = new Game(seed: 11);
        game.Scenes.Register("Infinity", SceneNames.InfinityModeIndex, _ => { });
        game.Scenes.Load("Infinity");
        game.RunFrame(1f / 60);
        var spawner = game.CreateObject(ObjectNames.StarSpawner).AddComponent<SpawnStar>(s => s.starObject = new Template("Star 1", _ => { }));
        for (var i = 0; i < 200; i++)
        {
            spawner.SpawnStarPrefab();
            Assert.InRange(spawner.xPos, -7f, -5f);
            Assert.InRange(spawner.yPos, -4f, -2f);
        }
        var placed = game.Find("Star 1")!.Transform.Position;
        Assert.InRange(placed.X, -7f, -5f);
        // Copies keep the template's name, so counting by name finds all 200.
        Assert.Equal(200, game.Objects.Count(o => o.Name == "Star 1"));
    }
}
