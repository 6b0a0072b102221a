using System.Diagnostics;
using Vorbly.Platform;

namespace Vorbly.Bench.Sounds;

/// <summary>
/// What the game's clips cost to synthesise: each recipe rendered on its own, and the
/// whole set rendered the way a launch with a sound card warms it, every clip on the thread pool
/// at once. The ratio is the set's wall time over the seconds of sound it makes (lower is
/// better). The first, cold use of the set is timed too: making the recipes is what every launch
/// pays (a silent one nothing more); the warm-up is what a heard launch waits before its first note.
/// </summary>
internal static class SoundsBenchmark
{
    private const int Rounds = 5;

    private static readonly (string Name, Func<AudioClip> Recipe)[] Recipes =
    [
        ("main theme", MusicThemes.Main), ("level theme", MusicThemes.Level), ("infinity theme", MusicThemes.Infinity),
        ("new theme", MusicThemes.New), ("new theme soft", MusicThemes.NewSoft),
        ("button", SoundEffects.Button), ("upgrade", SoundEffects.Upgrade), ("failed", SoundEffects.Failed),
        ("damage", SoundEffects.Damage), ("damage laser", SoundEffects.DamageLaser), ("coin", SoundEffects.Coin),
        ("power up", SoundEffects.PowerUp), ("star destroy", SoundEffects.StarDestroy), ("crystal", SoundEffects.Crystal),
        ("crystal destroy", SoundEffects.CrystalDestroy), ("reward", SoundEffects.Reward), ("boom", SoundEffects.Boom),
        ("tick", SoundEffects.Tick), ("rope hiss", SoundEffects.RopeHiss), ("turret", SoundEffects.Turret),
    ];

    public static void Run(string[] args)
    {
        // What a launch waits: the first use, code not yet compiled, every clip on the pool.
        var cold = Stopwatch.StartNew();
        var sounds = GameSounds.Shared;
        var coldRecipesMs = cold.Elapsed.TotalMilliseconds;
        _ = sounds.WarmUp();
        sounds.MainTheme.Prepare();
        var coldMainMs = cold.Elapsed.TotalMilliseconds;
        sounds.WarmUp().Wait();
        var coldAllMs = cold.Elapsed.TotalMilliseconds;
        Console.WriteLine($"launch (cold): recipes made after {coldRecipesMs:F0} ms, menu theme ready after {coldMainMs:F0} ms, every clip after {coldAllMs:F0} ms");
        foreach (var (_, recipe) in Recipes) recipe().Prepare();
        var audioSeconds = 0.0;
        var serialMs = 0.0;
        var mainMs = 0.0;
        foreach (var (name, recipe) in Recipes)
        {
            var times = new List<double>();
            AudioClip clip = null!;
            for (var r = 0; r < Rounds; r++)
            {
                var watch = Stopwatch.StartNew();
                clip = recipe();
                clip.Prepare();
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
            var ms = Statistics.Median(times);
            if (name == "main theme") mainMs = ms;
            serialMs += ms;
            audioSeconds += clip.Length;
            Console.WriteLine($"{name,-16} {clip.Length,7:F2} s of sound  {ms,8:F1} ms  samples {Fingerprint(clip):x16}");
        }
        var parallel = new List<double>();
        for (var r = 0; r < Rounds; r++)
        {
            var watch = Stopwatch.StartNew();
            Task.WaitAll([.. Recipes.Select(x => Task.Run(() => x.Recipe().Prepare()))]);
            parallel.Add(watch.Elapsed.TotalMilliseconds);
        }
        var wallMs = Statistics.Median(parallel);
        Console.WriteLine($"all {Recipes.Length} clips: {audioSeconds:F1} s of sound; each alone, one after another {serialMs:F0} ms; thread pool ({Environment.ProcessorCount} cores) {wallMs:F0} ms; menu theme alone {mainMs:F0} ms");
        Console.WriteLine($"sounds: ratio={wallMs / 1000 / audioSeconds:F4} wall_ms={wallMs:F0} serial_ms={serialMs:F0} main_theme_ms={mainMs:F0} cold_launch_ms={coldAllMs:F0} cold_recipes_ms={coldRecipesMs:F0} audio_s={audioSeconds:F1}");
    }

    /// <summary>FNV-1a over the 16-bit samples: equal on every run and machine, or the synthesis is not deterministic.</summary>
    private static ulong Fingerprint(AudioClip clip)
    {
        var hash = 14695981039346656037ul;
        foreach (var sample in clip.ToPcm16()) hash = (hash ^ (ushort)sample) * 1099511628211ul;
        return hash;
    }
}
