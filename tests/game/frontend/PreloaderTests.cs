/*
 * Covers the launch screen: when a tap is accepted, the move to the main menu, the random tip and
 * the advert button. Launch loads the real preloader scene with an empty main menu behind it,
 * while the other tests attach single components to a bare scene. Time moves only when a test runs
 * frames or seconds, so each tap falls at a known point of the intro.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

public class PreloaderTests
{
    private static (Game Game, ManualPointer Pointer) Launch()
    {
        var pointer = new ManualPointer();
        var game = new Game();
        game.Input.Source = pointer;
        game.Scenes.Register(SceneNames.Preloader, SceneNames.PreloaderIndex, PreloaderScene.Build);
        game.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, _ => { });
        game.Scenes.Load(SceneNames.Preloader);
        game.Run(1);
        return (game, pointer);
    }

    private static void Tap(Game game, ManualPointer pointer)
    {
        pointer.Down(new Vector2(640f, 360f));
        game.Run(1);
        pointer.Up();
        game.Run(1);
    }

    [Fact]
    public void A_tap_during_the_intro_is_ignored_and_the_first_tap_after_it_fades_to_the_main_menu()
    {
        var (game, pointer) = Launch();
        var preloader = game.FindAll<PreloaderScript>().Single();

        // This tap comes in the first frames of the intro and must not be remembered for later.
        Tap(game, pointer);
        game.RunSeconds(0.5);
        Assert.Equal(SceneNames.Preloader, game.Scenes.ActiveName);
        Assert.False(preloader.doneLoading);

        // Some of the intro has already run, so waiting the whole ReadyAt time again is certain to
        // pass the ready point.
        game.RunSeconds(PreloaderIntro.ReadyAt);
        Assert.True(preloader.doneLoading);
        Assert.True(preloader.tapPrompt!.ActiveSelf);

        // Only a press, with no release: the fade must start on the press itself.
        pointer.Down(new Vector2(100f, 100f));
        game.Run(1);
        // The flag drops again as soon as the tap is taken, so it cannot be read as "has ever
        // finished loading".
        Assert.False(preloader.doneLoading);
        game.Run(1);
        Assert.Equal("Faded", preloader.GetComponent<Animator>()!.CurrentStateName);
        game.Run(Scenes.BackgroundLoadFrames + 1);
        Assert.Equal(SceneNames.MainMenu, game.Scenes.ActiveName);
    }

    [Fact]
    public void A_second_tap_while_the_menu_loads_starts_nothing_more()
    {
        var scene = new TestScene(g => g.CreateObject("Screen").AddComponent<PreloaderScript>());
        var loads = 0;
        // The scene builder does the counting, so each completed load of the main menu adds one.
        scene.Game.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, _ => loads++);
        var preloader = scene.Game.FindAll<PreloaderScript>().Single();
        // Makes the script ready directly, as this scene has no intro to do it.
        preloader.DonePreloading();

        var pointer = new ManualPointer();
        scene.Game.Input.Source = pointer;
        pointer.Down(Vector2.Zero);
        scene.Run(1);
        pointer.Up();
        // Release and second press are both given before the next frame, so the second press
        // arrives while the first load is still pending.
        pointer.Down(Vector2.Zero);
        scene.Run(1);
        scene.Run(Scenes.BackgroundLoadFrames + 2);

        Assert.Equal(1, loads);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(14)]
    public void The_tip_is_one_of_the_list_or_nothing_for_an_empty_list(int count)
    {
        // Take gives at most the count asked for, so 0 covers the empty list and 1 the single
        // choice.
        var tips = PreloaderTips.All.Take(count).ToArray();
        var scene = new TestScene(g =>
        {
            var obj = g.CreateObject("Tip");
            obj.AddComponent<Text>();
            obj.AddComponent<RandomTips>(t => t.tips = tips);
        });
        var text = scene.Game.FindAll<RandomTips>().Single().text!.Value;
        if (count == 0) Assert.Equal("", text);
        else Assert.Contains(text, tips);
    }

    [Fact]
    public void There_are_at_least_twelve_distinct_tips()
    {
        // Repeated tips count once, so padding the list with copies does not satisfy this.
        Assert.True(PreloaderTips.All.Distinct().Count() >= 12);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_advert_button_shows_only_with_a_network(bool reachable)
    {
        SceneObject? button = null;
        _ = new TestScene(g =>
        {
            // The network status is added before the component that reads it.
            g.Services.Add<INetworkStatus>(new FixedNetworkStatus(reachable));
            button = g.CreateObject("Advert");
            g.CreateObject("Check").AddComponent<CheckInternet>(c => c.adButton = button);
        });
        // Compared with the input itself, so the button must be on with a network and off without
        // one.
        Assert.Equal(reachable, button!.ActiveSelf);
    }
}
