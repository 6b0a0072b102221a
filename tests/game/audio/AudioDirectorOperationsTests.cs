/*
 * Checks what the audio director asks of the audio device for each message it answers. A test
 * opens the menu scene, which already asks for the main theme, usually clears the recorded
 * requests, sends a message by name and reads what the device recorded. Direct operations are
 * recorded within the send, while a random theme needs a further frame. The operations table here
 * also feeds the test that asks for each clip without rendering it.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Audio;

public sealed class AudioDirectorOperationsTests
{
    /// <summary>
    /// Message, kind of request, GameSounds property holding the clip, volume. TickSound is left
    /// out because it makes two calls, and PlayMusicThemes because its clip is random and comes a
    /// frame later. A new operation with a single call belongs here.
    /// </summary>
    public static TheoryData<string, AudioRequestKind, string, float> Operations => new()
    {
        { Messages.PlayThemeMusic, AudioRequestKind.Music, nameof(GameSounds.MainTheme), 0.7f },
        { nameof(AudioManagerScript.PlayInfinityMusic), AudioRequestKind.Music, nameof(GameSounds.InfinityTheme), 0.65f },
        { nameof(AudioManagerScript.PlayLevelMusic), AudioRequestKind.Music, nameof(GameSounds.LevelTheme), 0.7f },
        { Messages.PlayNewTheme, AudioRequestKind.Music, nameof(GameSounds.NewTheme), 0.7f },
        { nameof(AudioManagerScript.PlayNewThemeSoft), AudioRequestKind.Music, nameof(GameSounds.NewThemeSoft), 0.7f },
        { Messages.PlayButtonSound, AudioRequestKind.InterfaceSound, nameof(GameSounds.Button), 1f },
        { Messages.UpgradeSound, AudioRequestKind.InterfaceSound, nameof(GameSounds.Upgrade), 1f },
        { Messages.FailedSound, AudioRequestKind.InterfaceSound, nameof(GameSounds.Failed), 1f },
        { Messages.LineRefusedSound, AudioRequestKind.InterfaceSound, nameof(GameSounds.LineRefused), 1f },
        { Messages.PlayDamageSound, AudioRequestKind.Sound, nameof(GameSounds.Damage), 1f },
        { Messages.PlayDamageLaserSound, AudioRequestKind.Sound, nameof(GameSounds.DamageLaser), 1f },
        { Messages.PlayCoinSound, AudioRequestKind.Sound, nameof(GameSounds.Coin), 1f },
        { Messages.PlayPowerUpSound, AudioRequestKind.Sound, nameof(GameSounds.PowerUp), 1f },
        { Messages.StarDestroySound, AudioRequestKind.Sound, nameof(GameSounds.StarDestroy), 1f },
        { Messages.CrystalSound, AudioRequestKind.Sound, nameof(GameSounds.Crystal), 1f },
        { Messages.CrystalDestroy, AudioRequestKind.Sound, nameof(GameSounds.CrystalDestroy), 1f },
        { Messages.RewardSound, AudioRequestKind.Sound, nameof(GameSounds.Reward), 1f },
        { Messages.BoomSound, AudioRequestKind.Sound, nameof(GameSounds.Boom), 1f },
        { Messages.TurretSound, AudioRequestKind.Sound, nameof(GameSounds.Turret), 1f },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_message_makes_its_one_call_on_the_device(string message, AudioRequestKind kind, string clip, float volume)
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        // Start from another theme, so asking for the menu theme is a real change too.
        run.Director.PlayNewThemeSoft();
        // Removes the creation request and the soft theme's. In the PlayNewThemeSoft row the
        // message then asks for the theme already chosen, and one request is still expected.
        run.Device.ClearRequests();

        run.Send(message);

        var request = Assert.Single(run.Device.Requests);
        Assert.Equal(kind, request.Kind);
        Assert.Equal(Clip(run.Sounds, clip).Name, request.Clip);
        Assert.Equal(volume, request.Volume);
        // Music fades both ways over the same time; effects and interface sounds start and stop
        // without a fade.
        var fade = kind == AudioRequestKind.Music ? AudioManagerScript.FadeSeconds : 0f;
        Assert.Equal((fade, fade), (request.FadeIn, request.FadeOut));
    }

    [Fact]
    public void The_bomb_tick_plays_the_tick_and_then_the_fuse_hiss_at_once()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        run.Device.ClearRequests();

        run.Send(Messages.TickSound);

        Assert.Equal([run.Sounds.Tick.Name, run.Sounds.RopeHiss.Name], run.Device.SoundsPlayed);
        Assert.All(run.Device.Requests, r => Assert.Equal(AudioRequestKind.Sound, r.Kind));
        // One distinct time for both requests means the hiss does not wait for the tick to end.
        Assert.Single(run.Device.Requests.Select(r => r.At).Distinct());
    }

    [Fact]
    public void A_new_theme_cross_fades_over_two_seconds_and_the_old_one_is_gone_after()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        // Longer than the two-second fade, so the main theme has reached its full level before the
        // change.
        run.RunSeconds(2.5);

        run.Send(Messages.PlayNewTheme);
        run.RunSeconds(1);

        var main = run.Device.Track(run.Sounds.MainTheme.Name)!;
        var next = run.Device.Track(run.Sounds.NewTheme.Name)!;
        Assert.Equal(MusicFade.Out, main.Fade);
        Assert.Equal(MusicFade.In, next.Fade);
        // One second into a two-second fade is 60 of 120 frames, so the level is near 0.5. The two
        // levels add up to 1 throughout that crossing point, one falling as the other rises.
        Assert.InRange(next.Level, 0.4f, 0.6f);
        Assert.Equal(1f, main.Level + next.Level, 2);

        // Brings the total to 2.1 s, just past the end of the fade, when the old track must have
        // left the device.
        run.RunSeconds(1.1);

        Assert.Equal([run.Sounds.NewTheme.Name], run.Device.Music.Select(t => t.Name));
        Assert.Equal(MusicFade.Steady, run.Device.Music[0].Fade);
        Assert.Equal(AudioManagerScript.MusicVolume, run.Device.Music[0].Gain);
    }

    [Fact]
    public void A_random_theme_is_chosen_at_once_but_starts_after_the_senders_call_with_a_cross_fade()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        run.Device.ClearRequests();

        run.Send(Messages.PlayMusicThemes);

        // Nothing reaches the device inside the send, so the main theme is still the current one.
        Assert.Empty(run.Device.Requests);
        Assert.Equal(run.Sounds.MainTheme.Name, run.Device.CurrentMusic);

        run.Run(1);

        var request = Assert.Single(run.Device.Requests);
        // Any of the three listed themes will do; the test does not depend on which one the seed
        // draws.
        Assert.Contains(request.Clip, new[] { run.Sounds.LevelTheme.Name, run.Sounds.InfinityTheme.Name, run.Sounds.NewThemeSoft.Name });
        Assert.Equal((2f, 2f), (request.FadeIn, request.FadeOut));
        Assert.Equal(MusicFade.Out, run.Device.Track(run.Sounds.MainTheme.Name)!.Fade);
    }

    [Fact]
    public void A_random_theme_asked_for_in_a_frame_starts_on_the_next_one()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        run.Game.CreateObject("Mode button").AddComponent<MusicButton>();

        // The button sends from its Update, inside this frame, so the theme has to wait for the
        // next. A message sent between frames, as in the test above, starts its theme in the very
        // next frame run.
        run.Run(1);
        Assert.Equal(run.Sounds.MainTheme.Name, run.Device.CurrentMusic);

        run.Run(1);
        Assert.NotEqual(run.Sounds.MainTheme.Name, run.Device.CurrentMusic);
    }

    [Fact]
    public void The_random_theme_comes_from_the_list_and_every_entry_gets_its_turn()
    {
        // The fixed seed makes the 40 draws repeatable. With two entries, a fair draw would miss
        // one of them in about one seed out of 2^39.
        var run = new DirectorGame(seed: 7).Open(DirectorGame.Menu);
        run.Director.themeStrings = [nameof(AudioManagerScript.PlayInfinityMusic), Messages.PlayNewTheme];
        var heard = new HashSet<string>();

        for (var i = 0; i < 40; i++)
        {
            // Cleared in each round so that Assert.Single counts that round's request, even when
            // the same theme is drawn twice running.
            run.Device.ClearRequests();
            run.Send(Messages.PlayMusicThemes);
            run.Run(1);
            heard.Add(Assert.Single(run.Device.Requests).Clip!);
        }

        Assert.Equal(new HashSet<string> { run.Sounds.InfinityTheme.Name, run.Sounds.NewTheme.Name }, heard);
    }

    [Theory]
    [InlineData("NoSuchMusic")]
    [InlineData("Awake")]
    [InlineData("Use")]
    public void An_entry_that_names_no_operation_plays_nothing(string entry)
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        run.Director.themeStrings = [entry];
        run.Device.ClearRequests();

        run.Send(Messages.PlayMusicThemes);
        // Two frames, one more than a valid entry needs to start, so a late request would show up
        // as well.
        run.Run(2);

        Assert.Empty(run.Device.Requests);
        Assert.Empty(run.Lines);
    }

    [Fact]
    public void The_theme_list_of_the_games_own_director_holds_the_three_themes_no_one_asks_for_by_name()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);

        // The order counts too. MainTheme and NewTheme are absent, as they have messages of their
        // own.
        Assert.Equal(
            [nameof(AudioManagerScript.PlayLevelMusic), nameof(AudioManagerScript.PlayInfinityMusic), nameof(AudioManagerScript.PlayNewThemeSoft)],
            run.Director.themeStrings);
    }

    [Fact]
    public void The_music_change_happens_while_the_game_is_frozen_too()
    {
        var run = new DirectorGame().Open(DirectorGame.Menu);
        run.Director.themeStrings = [nameof(AudioManagerScript.PlayLevelMusic)];
        // With game time stopped, the delayed start must still come after one frame and not wait
        // on scaled time.
        run.Game.Time.TimeScale = 0f;

        run.Send(Messages.PlayMusicThemes);
        run.Run(1);

        Assert.Equal(run.Sounds.LevelTheme.Name, run.Device.CurrentMusic);
    }

    /// <summary>
    /// Table rows carry property names, so the clip is read from the sounds the run really uses. A
    /// name with no public property throws here.
    /// </summary>
    private static AudioClip Clip(GameSounds sounds, string property) =>
        (AudioClip)typeof(GameSounds).GetProperty(property)!.GetValue(sounds)!;

    /// <summary>Asks for a random theme in its first Update, as a menu button does when pressed.</summary>
    private sealed class MusicButton : Component
    {
        /// <summary>
        /// Keeps the button to one request; without it each frame would draw a new theme.
        /// </summary>
        private bool pressed;

        protected override void Update()
        {
            if (pressed) return;
            pressed = true;
            Find(ObjectNames.AudioManager)!.SendMessage(Messages.PlayMusicThemes);
        }
    }
}
