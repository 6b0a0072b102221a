/*
 * Checks that KeepAlive carries its object through scene loads while plain objects go with their
 * scene.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Core;

public sealed class KeepAliveTests
{
    [Fact]
    public void An_object_with_keep_alive_survives_every_later_load_and_others_do_not()
    {
        var game = new Game();
        game.Scenes.Register("A", 0, g =>
        {
            g.CreateObject("Kept").AddComponent<KeepAlive>();
            g.CreateObject("Plain");
        });
        game.Scenes.Register("B", 1, g => g.CreateObject("Other"));
        game.Scenes.Load("A");
        game.RunFrame(1f / 60);
        var kept = game.Find("Kept");

        // Loading B twice tests survival beyond the first change, and the second load must also
        // replace B's own object, leaving one "Other" and not two.
        foreach (var next in new[] { "B", "B" })
        {
            game.Scenes.Load(next);
            game.RunFrame(1f / 60);
        }

        Assert.Same(kept, game.Find("Kept"));
        Assert.Null(game.Find("Plain"));
        Assert.Single(game.Objects, o => o.Name == "Other");
    }
}
