/*
 * Checks that FPSTarget asks for 60 frames a second just once and that its object survives a scene
 * change. A headless frame rate control, added as a service before any scene loads, records the
 * requests, so comparing its whole list catches both a wrong rate and a repeated request.
 */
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

        // Scene B creates nothing, so an object found here can only have come through from scene
        // A.
        Assert.NotNull(game.Find("FPS"));
        Assert.Equal([60], frameRate.Requests);
    }

    [Fact]
    public void The_launch_objects_made_twice_keep_one_frame_rate_setter_that_asked_once()
    {
        var game = new Game();
        var frameRate = new HeadlessFrameRateControl();
        game.Services.Add<IFrameRateControl>(frameRate);
        game.Scenes.Register("A", 0, _ => { });

        LaunchObjects.Create(game);
        // The second call must add neither another setter object nor another request.
        LaunchObjects.Create(game);
        game.Scenes.Load("A");
        game.RunFrame(1f / 60);

        Assert.Single(game.Objects, o => o.Name == LaunchObjects.FrameRateSetter);
        Assert.Same(game.Single<FPSTarget>(), game.Find(LaunchObjects.FrameRateSetter)!.GetComponent<FPSTarget>());
        Assert.Equal([60], frameRate.Requests);
    }
}
