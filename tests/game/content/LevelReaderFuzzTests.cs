/*
 * Feeds damaged level files to the reader and plays the ones it accepts. LoadCorpus gathers the
 * valid starting files once, InputMutations.Mutate makes a damaged copy from them for each seed,
 * and CsCheck draws seeds until the time is up. The first test checks only the reader and the form
 * of its refusals; the second also opens each accepted level in a new game and runs it without a
 * logged error.
 */
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using Vorbly.Tests.Shared;

namespace VorblyGame.Tests.Content;

/// <summary>
/// Damaged copies of the shipped levels and of a file with every piece kind, for a few seconds
/// each: every one is read or refused with FILE:LINE:COL, never thrown out of the reader as
/// anything else; and every one the reader accepts builds into a level scene and runs headless.
/// A failure names its seed, which makes the same file again.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed partial class LevelReaderFuzzTests
{
    /// <summary>
    /// This name hides System.IO.File inside the class. ProblemLine spells it out again, so the two
    /// must change together.
    /// </summary>
    private const string File = "fuzz.json";

    /// <summary>
    /// Must stay valid and hold one piece of each kind, because damage can only reach a kind that
    /// some starting file contains. The second test reads it undamaged before it begins.
    /// </summary>
    private const string EveryKind = """
        { "format": 1, "title": "Every kind", "goldTime": 3, "silverTime": 6, "reward": 20, "health": 2,
          "rider": { "at": [-6, 3], "velocity": [1, 0] }, "star": { "at": [6, -3] },
          "pieces": [
            { "kind": "wall", "points": [[-8, -1], [-3, -2], [-1, -2]] },
            { "kind": "rail", "points": [[2, -3], [5, -3.5], [7, -3]] },
            { "kind": "block", "at": [0, 1], "size": [2, 0.4], "angle": 20 },
            { "kind": "disc", "at": [3, 2], "radius": 0.6 },
            { "kind": "bomb", "at": [-2, 2], "radius": 1 },
            { "kind": "breakable", "at": [1, -1], "size": [1, 0.5], "angle": 10, "pieces": 4 },
            { "kind": "chaser", "at": [-4, 0], "speed": 2 },
            { "kind": "flame", "at": [4, 0], "angle": 90, "length": 2 },
            { "kind": "groundtrap", "at": [5, -4], "size": [1, 0.4], "damage": 1 },
            { "kind": "snowtrap", "at": [-5, -3], "hold": 1 },
            { "kind": "turret", "at": [7, 3], "coolDown": 2, "speed": 4, "lifeTime": 3, "offset": 10 },
            { "kind": "laser", "from": [0, -3], "to": [0, 3], "damage": 3 },
            { "kind": "spikes", "points": [[-8, -4.5], [0, -4.5], [8, -4]] },
            { "kind": "saw", "at": [4, 0], "radius": 0.6, "path": [[0, 0], [0, 2]], "speed": 3 }
          ] }
        """;

    private static readonly IReadOnlyList<byte[]> Corpus = LoadCorpus();

    [Fact]
    public void Every_damaged_file_is_read_or_refused_with_its_place_never_thrown()
    {
        Gen.Int.Sample(seed =>
        {
            var bytes = InputMutations.Mutate(Corpus, seed);
            try
            {
                // The result is not used: returning at all is a pass. An exception of another type
                // leaves the lambda, and CsCheck reports it with its seed.
                LevelFileReader.ReadAny(bytes, File);
            }
            catch (LevelFileException e)
            {
                Assert.NotEmpty(e.Problems);
                foreach (var problem in e.Problems) Assert.Matches(ProblemLine(), problem.Format(File));
            }
        }, time: 3, threads: 2);
    }

    [Fact]
    public void Every_level_the_reader_accepts_builds_into_a_scene_and_runs()
    {
        using var pause = new PauseFlag(false);
        using var wallet = new Wallet();
        // Makes sure that each starting file is valid before any damage. If the reader began to
        // refuse one, its copies would mostly be refused too and the test would cover less without
        // failing.
        Assert.All(Corpus, file => Assert.IsType<LevelDefinition>(LevelFileReader.ReadAny(file, File)));
        var built = 0;
        Gen.Int.Sample(seed =>
        {
            LevelDefinition level;
            try
            {
                // ReadAny can also return something that is not a LevelDefinition; such a result
                // has no level scene to build here and is passed over.
                if (LevelFileReader.ReadAny(InputMutations.Mutate(Corpus, seed), File) is not LevelDefinition read) return;
                level = read;
            }
            catch (LevelFileException)
            {
                // Only the reading stands inside the try. An exception from building or running
                // the level is therefore not taken for a refusal and fails the test.
                return;
            }

            var (game, _) = LevelPlay.Open(seed, "0.5 drag 100 252 928 540 0.3\n");
            var errors = new List<string>();
            // Errors are gathered and checked after the run, so a level that logs one and carries
            // on still fails.
            game.Log.Written += line =>
            {
                if (line.Level == Vorbly.Platform.LogLevel.Error) errors.Add(line.Text);
            };
            GameContent.OpenLevel(game, level);
            game.Run(240);
            Assert.Empty(errors);
            Assert.Equal(SceneNames.FirstLevelIndex, game.Scenes.ActiveBuildIndex);
            Assert.NotNull(game.Find(ObjectNames.GameManager));
            // A plain counter without a lock, which is sound because this sample runs on one
            // thread.
            built++;
        }, time: 4, threads: 1);
        // Refused files return early, so without this check the test would pass even if the reader
        // accepted nothing.
        Assert.True(built > 0, "no damaged copy was accepted, so nothing was built");
    }

    private static List<byte[]> LoadCorpus()
    {
        var assembly = typeof(ShippedLevels).Assembly;
        var corpus = new List<byte[]> { Encoding.UTF8.GetBytes(EveryKind) };
        // Sorted by ordinal so that the corpus has the same order on each machine; a seed would
        // otherwise lead to a different file.
        foreach (var resource in assembly.GetManifestResourceNames().Where(r => ShippedLevels.LevelNumber(r) is not null).Order(StringComparer.Ordinal))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            corpus.Add(copy.ToArray());
        }
        return corpus;
    }

    /// <summary>
    /// Line and column count from 1 without leading zeros, and the message must be non-empty and
    /// stay on one line.
    /// </summary>
    [GeneratedRegex(@"^fuzz\.json:[1-9][0-9]*:[1-9][0-9]*: [^\n\r]+$")]
    private static partial Regex ProblemLine();
}
