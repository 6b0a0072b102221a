/*
 * Checks the game's generated sounds: 16 effects and 5 looping themes. ClipLevels measures a
 * clip's samples for length, loudness, offset and clicks, and the tables give the limits for each
 * clip. Reading the samples renders a clip, so the last test uses a set of its own to show that
 * requests alone render nothing and that WarmUp renders the whole set.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Audio;

public sealed class GameSoundsTests
{
    // Clip, shortest and longest it may last (seconds).
    public static TheoryData<string, double, double> Effects => new()
    {
        { nameof(GameSounds.Button), 0.02, 0.15 },
        { nameof(GameSounds.Upgrade), 0.2, 0.8 },
        { nameof(GameSounds.Failed), 0.2, 0.6 },
        { nameof(GameSounds.LineRefused), 0.1, 0.4 },
        { nameof(GameSounds.Damage), 0.1, 0.5 },
        { nameof(GameSounds.DamageLaser), 0.1, 0.4 },
        { nameof(GameSounds.Coin), 0.15, 0.5 },
        { nameof(GameSounds.PowerUp), 0.3, 1.0 },
        { nameof(GameSounds.StarDestroy), 0.4, 1.2 },
        { nameof(GameSounds.Crystal), 0.15, 0.6 },
        { nameof(GameSounds.CrystalDestroy), 0.1, 0.6 },
        { nameof(GameSounds.Reward), 0.3, 1.0 },
        { nameof(GameSounds.Boom), 0.4, 1.5 },
        { nameof(GameSounds.Tick), 0.01, 0.1 },
        { nameof(GameSounds.RopeHiss), 1.5, 3.0 },
        { nameof(GameSounds.Turret), 0.04, 0.2 },
    };

    // Theme, tempo: sixteen bars of four beats.
    public static TheoryData<string, float> Themes => new()
    {
        { nameof(GameSounds.MainTheme), 92f },
        { nameof(GameSounds.LevelTheme), 104f },
        { nameof(GameSounds.InfinityTheme), 96f },
        { nameof(GameSounds.NewTheme), 100f },
        { nameof(GameSounds.NewThemeSoft), 90f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_has_headroom_and_starts_and_ends_on_silence(string name, double shortest, double longest)
    {
        var clip = Clip(name);
        var levels = ClipLevels.Of(clip);

        Assert.False(clip.Loop);
        Assert.InRange(levels.Seconds, shortest, longest);
        Assert.InRange(levels.Peak, 0.25f, 0.9f);
        // Peak alone would pass a single loud spike, so the RMS floor asks for sustained sound as
        // well.
        Assert.True(levels.Rms > 0.04, $"{levels} is too quiet to hear");
        Assert.True(Math.Abs(levels.Mean) < 0.005, $"{levels} carries a DC offset");
        Assert.True(Math.Abs(levels.FirstSample) < 0.01 && Math.Abs(levels.LastSample) < 0.01, $"{levels} starts or ends with a click");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_loops_seamlessly_over_whole_bars_inside_its_headroom(string name, float bpm)
    {
        var clip = Clip(name);
        var levels = ClipLevels.Of(clip);

        Assert.True(clip.Loop);
        // 16 bars of 4 beats are 64 beats: at 96 bpm that is 64 * 60 / 96 = 40 s of samples. A
        // length off by even one sample fails.
        Assert.Equal((int)Math.Round(16 * 4 * 60.0 / bpm * AudioClip.SampleRate), clip.SampleCount);
        Assert.Equal(MusicThemes.Peak, levels.Peak, 3);
        Assert.InRange(levels.Rms, 0.07, 0.25);
        Assert.True(Math.Abs(levels.Mean) < 0.005, $"{levels} carries a DC offset");
        // The end runs into the start like any two neighbouring samples: no click at the seam.
        Assert.True(levels.SeamJump <= levels.LargestStep && levels.SeamJump < 0.02f, levels.ToString());
        // A ratio of 2 in RMS is about 6 dB between the loudest and the quietest stretch.
        Assert.True(EvenLoudness(clip) < 2.0, $"{levels}: one stretch is far louder than another");
    }

    [Fact]
    public void Every_clip_has_a_name_and_samples_of_its_own()
    {
        var clips = GameSounds.Shared.All;

        // The 16 effects and 5 themes of the tables above; a new clip changes this number and
        // needs a row there.
        Assert.Equal(21, clips.Count);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        // Compares the encoded content, so two names for the same sound would be caught.
        Assert.Equal(clips.Count, clips.Select(c => Convert.ToHexString(WavEncoder.Encode(c))).Distinct().Count());
    }

    [Fact]
    public void The_recipes_give_the_same_samples_every_time()
    {
        // Each recipe is run afresh and compared with the shared clip sample by sample, so any
        // noise in it must repeat exactly.
        Assert.Equal(GameSounds.Shared.MainTheme.Samples.ToArray(), MusicThemes.Main().Samples.ToArray());
        Assert.Equal(GameSounds.Shared.PowerUp.Samples.ToArray(), SoundEffects.PowerUp().Samples.ToArray());
        Assert.Equal(GameSounds.Shared.RopeHiss.Samples.ToArray(), SoundEffects.RopeHiss().Samples.ToArray());
    }

    [Fact]
    public async Task A_game_heard_by_no_one_renders_no_clip_and_a_warm_up_renders_every_one()
    {
        // Not GameSounds.Shared: other tests read its samples, which would leave clips rendered
        // before this test began.
        var sounds = new GameSounds();
        var run = new DirectorGame(sounds: sounds).Open(DirectorGame.Menu);
        // The 19 rows ask for 19 clips; TickSound below adds Tick and RopeHiss, which makes 21.
        foreach (var operation in AudioDirectorOperationsTests.Operations) run.Send((string)operation[0]);
        run.Send(Messages.TickSound);
        // Longer than the longest theme, about 42.7 s at 90 bpm, so passing a loop point must not
        // render anything either.
        run.RunSeconds(60);

        // Every clip was asked for, and none had to exist as samples.
        Assert.Equal(sounds.All.Select(c => c.Name).Order(), run.Device.Requests.Select(r => r.Clip!).Distinct().Order());
        Assert.All(sounds.All, clip => Assert.False(clip.IsRendered, clip.Name));

        // The time limit makes a stuck warm-up fail the test instead of hanging it.
        await sounds.WarmUp().WaitAsync(TimeSpan.FromMinutes(1));
        // Repeated calls return the same task, so the work is not started twice.
        Assert.Same(sounds.WarmUp(), sounds.WarmUp());
        Assert.All(sounds.All, clip => Assert.True(clip.IsRendered, clip.Name));
        Assert.Equal(MusicThemes.Level().Samples.ToArray(), sounds.LevelTheme.Samples.ToArray());
    }

    /// <summary>Loudest two-second stretch over the quietest, by RMS.</summary>
    private static double EvenLoudness(AudioClip clip)
    {
        // Needs a clip of at least one window, two seconds; the shortest theme lasts about 36.9 s.
        var window = 2 * AudioClip.SampleRate;
        var samples = clip.Samples;
        double loudest = 0, quietest = double.MaxValue;
        // Windows do not overlap, and a rest shorter than one is not measured: 41.7 s gives 20
        // windows.
        for (var start = 0; start + window <= samples.Length; start += window)
        {
            double squares = 0;
            foreach (var s in samples.Slice(start, window)) squares += s * (double)s;
            var rms = Math.Sqrt(squares / window);
            loudest = Math.Max(loudest, rms);
            quietest = Math.Min(quietest, rms);
        }
        // One silent window among louder ones makes this infinite, which fails the caller's limit
        // of 2.
        return loudest / quietest;
    }

    private static AudioClip Clip(string property) =>
        (AudioClip)typeof(GameSounds).GetProperty(property)!.GetValue(GameSounds.Shared)!;
}
