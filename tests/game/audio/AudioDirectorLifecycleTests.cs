/*
 * Checks how long the audio director lives and that a game keeps one of it. Tests open scenes
 * through DirectorGame, where "Menu" creates a director and "Level" only ensures one; a second one
 * created in the same game removes itself and leaves the first in charge. Opening a scene also
 * runs a frame, which is when a surplus copy goes. The recording device then shows which music and
 * sounds were asked for.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Audio;

public sealed class AudioDirectorLifecycleTests
{
    [Fact]
    public void Reloading_the_scene_that_holds_the_director_keeps_the_first_and_asks_for_the_main_theme_again()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        var first = run.Director;
        run.Send(Messages.PlayNewTheme);

        run.Game.Scenes.Reload();
        run.Run(1);

        // The copy shares the first one's name, so a single match after one frame shows that it
        // has left the object list.
        Assert.Single(run.Game.Objects, o => o.Name == ObjectNames.AudioManager);
        Assert.Same(first, run.Director);
        Assert.Same(first, AudioManagerScript.Instance(run.Game));
        Assert.False(first.IsDestroyed);
        // Created, the new theme, then the copy's own request on the reload: the menu theme is back.
        Assert.Equal([run.Sounds.MainTheme.Name, run.Sounds.NewTheme.Name, run.Sounds.MainTheme.Name],
            run.MusicRequests.Select(r => r.Clip));
        Assert.Equal(run.Sounds.MainTheme.Name, run.Device.CurrentMusic);
    }

    [Fact]
    public void The_copy_is_gone_by_the_end_of_its_first_frame_and_answers_no_message()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        var first = run.Director;
        AudioManagerScript copy = null!;

        run.Game.Scenes.Register("Menu again", 2, g => copy = AudioManagerScript.Create(g));
        run.Game.Scenes.Load("Menu again");
        run.Run(1);
        // Drops the requests made while the scenes opened, so what is left comes from the button
        // message alone.
        run.Device.ClearRequests();
        run.Send(Messages.PlayButtonSound);

        Assert.True(copy.IsDestroyed);
        Assert.DoesNotContain(run.Game.Objects, o => o == copy.SceneObject);
        Assert.Equal(1, run.Directors);
        Assert.Same(first, AudioManagerScript.Instance(run.Game));
        Assert.Equal([run.Sounds.Button.Name], run.Device.SoundsPlayed);
    }

    [Fact]
    public void The_director_lives_on_through_scenes_that_do_not_hold_it_and_the_music_plays_on()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        var first = run.Director;
        run.Game.Scenes.Register("Shop", 3, _ => { });

        run.Open("Shop").Open(DirectorGame.Level).Open("Shop");

        Assert.Same(first, run.Director);
        // The one request dates from the director's creation in the menu. Ensure in the level
        // scene finds that director and asks for no music, so the theme is not restarted.
        Assert.Single(run.MusicRequests);
        Assert.Equal(run.Sounds.MainTheme.Name, run.Device.CurrentMusic);
    }

    [Fact]
    public void Ensure_makes_a_director_only_when_the_game_has_none()
    {
        var run = new DirectorGame().Open(DirectorGame.Level);
        var made = run.Director;

        var again = AudioManagerScript.Ensure(run.Game);
        run.Run(1);

        Assert.Same(made, again);
        Assert.Equal(1, run.Directors);
        Assert.Single(run.MusicRequests);

        // A director destroyed by hand no longer counts: the next scene gets a fresh one.
        run.Game.Destroy(made.SceneObject);
        // Lets a whole frame pass after Destroy before the lookup is expected to give null.
        run.Run(1);
        Assert.Null(AudioManagerScript.Instance(run.Game));
        run.Open(DirectorGame.Level);
        Assert.NotSame(made, run.Director);
        Assert.Same(run.Director, AudioManagerScript.Instance(run.Game));
    }

    [Fact]
    public void Each_game_has_its_own_director()
    {
        var one = new DirectorGame().Open(DirectorGame.Menu);
        var two = new DirectorGame().Open(DirectorGame.Menu);

        Assert.NotSame(one.Director, two.Director);
        Assert.Same(one.Director, AudioManagerScript.Instance(one.Game));
        Assert.Same(two.Director, AudioManagerScript.Instance(two.Game));
        // Both games live in one process. An instance shared between them would make the second
        // director a surplus copy of the first.
        Assert.Single(two.MusicRequests);
    }

    [Fact]
    public void Without_an_audio_device_every_operation_still_answers_and_nothing_fails()
    {
        // A plain Game, because DirectorGame would register an audio device as a service.
        var game = new Game(1);
        game.Scenes.Register("Silent", 0, g => AudioManagerScript.Create(g));
        game.Scenes.Load("Silent");
        var lines = new List<LogLine>();
        game.Log.Written += lines.Add;
        game.RunFrame(DirectorGame.Frame);
        var director = game.Find(ObjectNames.AudioManager)!;

        foreach (var message in new[] { Messages.PlayThemeMusic, Messages.PlayMusicThemes, Messages.TickSound, Messages.PlayButtonSound })
            director.SendMessage(message);
        // PlayMusicThemes starts its theme after the sender's call, so this frame is needed to run
        // that delayed part without a device too.
        game.RunFrame(DirectorGame.Frame);

        Assert.Empty(lines);
    }
}
