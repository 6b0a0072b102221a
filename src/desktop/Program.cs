using System.Globalization;
using Vorbly.Platform;

namespace Vorbly.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var seconds = double.PositiveInfinity;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length
                && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s))
                seconds = s;
        }
        var game = new Game();
        game.Log.Written += line => Console.Error.WriteLine(line);
        GameContent.Register(game);
        game.Scenes.Load(GameContent.FirstScene);
        while (game.Time.RealTime < seconds && !game.QuitRequested) game.RunFrame(1f / 60f);
        game.NotifyQuit();
        return 0;
    }
}
