/*
 * Tests the audio device that makes no sound but keeps the full bookkeeping: which music is
 * current, how far each fade has come, when a clip ends and what was asked for. Time moves only
 * through Update, which the Tick helper calls in sixtieths of a second, so fades are tested
 * without waiting. Play, cross-fade and stop calls change the set of tracks, later ticks move
 * their levels, and the tests read both. None of this may need a clip's samples.
 */
namespace Vorbly.Platform.Tests.Audio;

public class SilentAudioDeviceTests
{
    private static readonly AudioClip Main = Loop("MainTheme");
    private static readonly AudioClip LevelTheme = Loop("LevelTheme");
    private static readonly AudioClip Click = new("Button", [0.5f, -0.5f]);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with an unused
    /// device; the static clips are shared.
    /// </summary>
    private readonly SilentAudioDevice device = new();

    [Fact]
    public void Music_fades_in_over_the_seconds_asked_in_ticked_time()
    {
        device.PlayMusic(Main, 0.7f, fadeIn: 2f, fadeOut: 2f);

        Assert.Equal("MainTheme", device.CurrentMusic);
        Assert.Equal(0f, Level(Main));
        Tick(1.0);
        Assert.Equal(0.5f, Level(Main), 3);
        // Gain is the volume asked times the fade level: 0.7 * 0.5 = 0.35.
        Assert.Equal(0.35f, device.Track("MainTheme")!.Gain, 3);
        Tick(1.0);
        Assert.Equal(1f, Level(Main), 3);
        Assert.Equal(MusicFade.Steady, device.Track("MainTheme")!.Fade);
    }

    [Fact]
    public void A_new_track_cross_fades_with_the_old_one_and_the_old_one_then_goes()
    {
        device.PlayMusic(Main, 0.7f, 0f, 0f);
        Tick(5.0);

        device.CrossFadeMusic(LevelTheme, 0.7f, 2f);
        Tick(1.0);

        Assert.Equal("LevelTheme", device.CurrentMusic);
        Assert.Equal(0.5f, Level(Main), 3);
        Assert.Equal(0.5f, Level(LevelTheme), 3);
        Assert.Equal(MusicFade.Out, device.Track("MainTheme")!.Fade);
        // Brings the total to 2.05 s, slightly past the 2 s fade, so small rounding errors in the
        // added frames cannot leave the old track alive.
        Tick(1.05);
        Assert.Null(device.Track("MainTheme"));
        Assert.Equal(["LevelTheme"], device.Music.Select(t => t.Name));
    }

    [Fact]
    public void Asking_again_for_the_current_track_does_not_restart_it()
    {
        device.PlayMusic(Main, 0.7f, 2f, 2f);
        Tick(3.0);

        // The repeated request changes the volume, but position and level stay where they were. It
        // is still recorded as a second request.
        device.PlayMusic(Main, 0.5f, 2f, 2f);

        var track = Assert.Single(device.Music);
        Assert.Equal(3.0, track.Position, 3);
        Assert.Equal(1f, track.Level);
        Assert.Equal(0.5f, track.Volume);
        Assert.Equal(2, device.Requests.Count(r => r.Kind == AudioRequestKind.Music && r.Clip == "MainTheme"));
    }

    [Fact]
    public void A_track_called_back_while_fading_out_rises_again_from_where_it_was()
    {
        device.PlayMusic(Main, 0.7f, 0f, 0f);
        device.CrossFadeMusic(LevelTheme, 0.7f, 2f);
        Tick(1.5);

        // At 1.5 s of a 2 s fade the old track is at 0.25. Calling it back turns the fade round at
        // that level; starting over from 0 or jumping to 1 would be heard as a break.
        device.CrossFadeMusic(Main, 0.7f, 2f);

        Assert.Equal("MainTheme", device.CurrentMusic);
        Assert.Equal(0.25f, Level(Main), 3);
        Tick(2.0);
        Assert.Equal(1f, Level(Main), 3);
        Assert.Null(device.Track("LevelTheme"));
    }

    [Fact]
    public void Stopping_fades_everything_out_and_leaves_no_current_music()
    {
        device.PlayMusic(Main, 1f, 0f, 0f);

        device.StopMusic(1f);
        Assert.Null(device.CurrentMusic);
        Tick(0.5);
        Assert.Equal(0.5f, Level(Main), 3);
        Tick(0.6);
        Assert.Empty(device.Music);

        device.PlayMusic(Main, 1f, 0f, 0f);
        // A fade of zero takes effect at once, with no Update in between.
        device.StopMusic(0f);
        Assert.Empty(device.Music);
    }

    [Fact]
    public void A_music_clip_that_does_not_loop_ends_by_itself()
    {
        // Half a second long and not looping: still current after 0.4 s, gone after 0.6 s.
        var jingle = new AudioClip("Jingle", new float[AudioClip.SampleRate / 2]);
        device.PlayMusic(jingle, 1f, 0f, 0f);

        Tick(0.4);
        Assert.Equal("Jingle", device.CurrentMusic);
        Tick(0.2);
        Assert.Null(device.CurrentMusic);
        Assert.Empty(device.Music);
    }

    [Fact]
    public void Sounds_are_recorded_in_order_with_their_kind_volume_and_time()
    {
        device.PlayInterfaceSound(Click, 1f);
        Tick(0.25);
        device.PlaySound(Click, 0.5f);
        device.PlaySound(Loop("RopeHiss"), 1f);

        Assert.Equal(["Button", "Button", "RopeHiss"], device.SoundsPlayed);
        // The time is a sum of fifteen float frames and not exactly 0.25, while record equality is
        // exact, so At is rounded before comparing.
        Assert.Equal(new AudioRequest(AudioRequestKind.Sound, "Button", 0.5f, 0f, 0f, 0.25), device.Requests[1] with { At = Math.Round(device.Requests[1].At, 5) });
        Assert.False(device.IsAvailable);
    }

    [Fact]
    public void A_silent_device_plays_fades_and_ends_clips_without_ever_rendering_them()
    {
        // Throws if a clip is ever rendered, so fades, loop ends and clip ends must work from the
        // declared sample count alone.
        static float[] Unheard() => throw new InvalidOperationException("a silent device rendered a clip");
        var theme = new AudioClip("Theme", AudioClip.SampleRate * 2, Unheard, loop: true);
        var jingle = new AudioClip("Jingle", AudioClip.SampleRate / 2, Unheard);
        var hiss = new AudioClip("Hiss", AudioClip.SampleRate, Unheard);

        device.PlayMusic(theme, 0.7f, 1f, 1f);
        // Longer than the 2 s theme, so playback also passes its loop point.
        Tick(3.0);
        device.CrossFadeMusic(jingle, 0.7f, 0.2f);
        device.PlayInterfaceSound(hiss, 1f);
        device.PlaySound(hiss, 1f);
        Tick(1.0);

        Assert.Null(device.CurrentMusic);
        Assert.Equal(["Hiss", "Hiss"], device.SoundsPlayed);
        Assert.All(new[] { theme, jingle, hiss }, clip => Assert.False(clip.IsRendered));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Master_volumes_stay_between_silent_and_full(float asked, float kept)
    {
        device.MusicVolume = asked;
        device.SoundVolume = asked;

        Assert.Equal(kept, device.MusicVolume);
        Assert.Equal(kept, device.SoundVolume);
    }

    [Fact]
    public void The_headroom_keeps_music_under_its_ceiling_and_effects_inside_what_is_left()
    {
        // Music at 0.3 is under the ceiling and is left alone; at 0.9 it is scaled down to land on
        // the ceiling.
        Assert.Equal(1f, MixHeadroom.MusicScale(0.3f));
        Assert.Equal(MixHeadroom.MusicCeiling, 0.9f * MixHeadroom.MusicScale(0.9f), 5);

        var music = MixHeadroom.MusicCeiling;
        var scale = MixHeadroom.EffectScale(music, effectsPeakSum: 2.4f);
        Assert.True(music + 2.4f * scale <= 1f);
        // 0.2 + 0.5 is below 1, so the effects need no scaling.
        Assert.Equal(1f, MixHeadroom.EffectScale(0.2f, 0.5f));
    }

    /// <summary>
    /// A missing track reads as 0, the same as a silent one; tests that need the difference ask for
    /// the track itself.
    /// </summary>
    private float Level(AudioClip clip) => device.Track(clip.Name)?.Level ?? 0f;

    private void Tick(double seconds)
    {
        // Rounded to whole frames: 1.05 s becomes 63 updates.
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++) device.Update(1f / 60f);
    }

    private static AudioClip Loop(string name) => new(name, new float[AudioClip.SampleRate * 10], loop: true);
}
