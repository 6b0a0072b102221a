using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace Vorbly.RewardCrash;

/// <summary>
/// Finishes level 6 (build index 7, reward 50) once on the store in DATA_FOLDER, with the same
/// components a level scene carries. With a STATEMENT other than "none", the store's hook stops
/// the process right after that statement of the finish has run: it prints "stopped" and waits
/// to be killed, so the parent kills it at that exact point, not at a moment picked by luck.
/// Prints "finished" when the finish ran to its end.
/// </summary>
internal static class Program
{
    public const int BuildIndex = 7;
    public const int Reward = 50;

    private static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Vorbly.RewardCrash DATA_FOLDER STATEMENT|none");
            return 2;
        }

        var stopAfter = args[1];
        using var store = SqlitePreferenceStore.Open(args[0], Console.Error.WriteLine);
        var game = new Game { Prefs = store };
        game.Scenes.Register("Level 6", BuildIndex, Build);
        game.Scenes.Load(BuildIndex);
        game.RunFrame(1f / 60f);

        store.AfterStatement = statement =>
        {
            if (statement != stopAfter) return;
            Console.Out.WriteLine("stopped");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        };
        game.Messages.SendTo(ObjectNames.GameManager, Messages.FinishLevel);
        Console.Out.WriteLine("finished");
        return 0;
    }

    private static void Build(Game game)
    {
        game.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        var manager = game.CreateObject(ObjectNames.GameManager);
        var clock = manager.AddComponent<TimeCounter>(c =>
        {
            c.finished = true;
            c.t = 12f;
        });
        manager.AddComponent<GameResultMedal>(r =>
        {
            r.goldTime = 10f;
            r.silverTime = 20f;
            r.reward = Reward;
            r.timeCounter = clock;
        });
    }
}
