using System.Diagnostics;
using System.Reflection;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Persistence;

/// <summary>
/// A level finish pays the reward and marks it taken as one group. A child process finishing a
/// level is stopped dead (SIGKILL) right after each statement of the finish's writes in turn:
/// the reopened store holds the whole finish or none of it, never the coins without their flag,
/// and the next finish then pays exactly once.
/// </summary>
public sealed class RewardCrashTests
{
    private const int Level = 7;
    private const int Before = 100;
    private const int Reward = 50;

    public static TheoryData<string> Statements =>
    [
        PrefKeys.Money,
        PrefKeys.IsFinished(Level),
        PrefKeys.RewardTaken(Level),
        PrefKeys.MedalTimeLevel(Level),
        PrefKeys.TimeTaken(Level),
        PrefKeys.LevelsCompleted,
    ];

    [Theory]
    [MemberData(nameof(Statements))]
    public void A_kill_between_the_writes_of_a_finish_leaves_none_of_them(string statement)
    {
        using var folder = new ScratchFolder();
        Seed(folder.Path);

        KilledAfter(folder.Path, statement);

        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            Assert.Equal(Before, store.GetInt(PrefKeys.Money));
            Assert.False(store.HasKey(PrefKeys.RewardTaken(Level)));
            Assert.False(store.HasKey(PrefKeys.IsFinished(Level)));
        }

        Assert.Equal("finished", RunToEnd(folder.Path));
        using var after = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(Before + Reward, after.GetInt(PrefKeys.Money));
        Assert.True(after.GetBool(PrefKeys.RewardTaken(Level)));
    }

    [Fact]
    public void A_kill_after_the_commit_keeps_the_whole_finish_and_the_next_finish_pays_nothing()
    {
        using var folder = new ScratchFolder();
        Seed(folder.Path);

        KilledAfter(folder.Path, "(commit)");

        using (var store = SqlitePreferenceStore.Open(folder.Path))
        {
            Assert.Equal(Before + Reward, store.GetInt(PrefKeys.Money));
            Assert.True(store.GetBool(PrefKeys.RewardTaken(Level)));
            Assert.Equal(Level - 1, store.GetInt(PrefKeys.LevelsCompleted));
        }

        Assert.Equal("finished", RunToEnd(folder.Path));
        using var after = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(Before + Reward, after.GetInt(PrefKeys.Money));
    }

    private static void Seed(string folder)
    {
        using var store = SqlitePreferenceStore.Open(folder);
        store.SetInt(PrefKeys.Money, Before);
    }

    /// <summary>Runs the child until it says it has stopped at <paramref name="statement"/>, then kills it.</summary>
    private static void KilledAfter(string folder, string statement)
    {
        using var child = Start(folder, statement);
        var line = ReadLine(child);
        child.Kill();
        child.WaitForExit();
        // Its error output is read only once it is dead: reading it before would wait for its end.
        if (line != "stopped") Assert.Fail($"the child did not stop after '{statement}': {line} {child.StandardError.ReadToEnd()}");
    }

    private static string? RunToEnd(string folder)
    {
        using var child = Start(folder, "none");
        var line = ReadLine(child);
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the child did not end");
        if (child.ExitCode != 0) Assert.Fail(child.StandardError.ReadToEnd());
        return line;
    }

    private static string? ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        if (read.Wait(TimeSpan.FromSeconds(60))) return read.Result;
        child.Kill();
        return "(no answer within a minute)";
    }

    private static Process Start(string folder, string statement)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildPath());
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(statement);
        return Process.Start(start) ?? throw new InvalidOperationException("the reward crash child did not start");
    }

    private static string ChildPath()
    {
        var path = typeof(RewardCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "RewardCrashPath").Value!;
        return File.Exists(path) ? path : throw new FileNotFoundException("the reward crash child was not built", path);
    }

    /// <summary>The same dotnet host that runs the tests, so the child gets the same runtime.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
