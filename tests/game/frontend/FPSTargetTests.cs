using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

public sealed class FPSTargetTests
{
    [Fact]
    public void It_asks_for_60_frames_a_second_once_and_its_object_outlives_later_loads()
    {
        var game = new Game();
        var frameRate = new HeadlessFrameRateControl();
        game.Services.Add<IFrameRateControl>(frameRate);
        game.Scenes.Register("A", 0, g => g.CreateObject("FPS").AddComponent<FPSTarget>());
        game.Scenes.Register("B", 1, _ => { });
        game.Scenes.Load("A");
        game.RunFrame(1f / 60);
        game.Scenes.Load("B");
        game.RunFrame(1f / 60);

        Assert.NotNull(game.Find("FPS"));
        Assert.Equal([60], frameRate.Requests);
    }

    [Fact]
    public void Without_a_frame_rate_control_it_sets_nothing_and_fails_nothing()
    {
        var game = new Game();
        game.Scenes.Register("A", 0, g => g.CreateObject("FPS").AddComponent<FPSTarget>());
        game.Scenes.Load("A");

        game.RunFrame(1f / 60);

        Assert.NotNull(game.Find("FPS"));
    }
}
