/*
 * Takes a ball's bought flag from the player's catalogue through a save and back. The scene
 * builder wires SaveGame to a PlayerInfo with two balls, and one frame lets the components start.
 * The test then saves, quits, clears the static flag and loads, so the final true can only come
 * from what was saved.
 */
using InfoBall;
using Vorbly.Platform;
using Vorbly.Platform.Profile;

namespace VorblyGame.Tests.Persistence;

public sealed class SaveGameTests
{
    [Fact]
    public void The_bought_flag_comes_from_the_catalogue_and_round_trips_through_the_profile()
    {
        var folder = Directory.CreateTempSubdirectory("vorbly-savegame-").FullName;
        try
        {
            var game = new Game();
            var package = new ProfilePackage(folder, "k");
            game.Services.Add(package);
            SaveGame save = null!;
            game.Scenes.Register("Shop", 205, g =>
            {
                var info = g.CreateObject("Player Info").AddComponent<PlayerInfo>(p =>
                    p.balls = [new ShopObject { ballNumber = 0, bought = true }, new ShopObject { ballNumber = 1 }]);
                // Ball 0 is the bought entry; with ballNumber 1 the flag would have no true value
                // to find.
                save = g.CreateObject("Save Game").AddComponent<SaveGame>(s => { s.playerInfo = info; s.ballNumber = 0; });
                g.CreateObject("Setup").AddComponent<SaveSystemSetup>();
            });
            game.Scenes.Load("Shop");
            game.RunFrame(1f / 60);

            Assert.True(SaveGame.boughtBall);
            Assert.True(save.SceneObject.KeptAcrossLoads);
            save.Save();
            game.NotifyQuit();
            SaveGame.boughtBall = false;

            save.Load();
            Assert.True(SaveGame.boughtBall);
            Assert.True(File.Exists(Path.Combine(folder, "Profile.bin")));
        }
        finally
        {
            // The flag is static and outlives this test, so it is put back even when an assertion
            // fails.
            SaveGame.boughtBall = false;
            Directory.Delete(folder, recursive: true);
        }
    }
}
