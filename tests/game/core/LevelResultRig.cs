using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Core;

/// <summary>A level scene at build index 7 with a wallet and a "GameManager" holding the clock and the result; the clock is set by hand.</summary>
internal sealed class LevelResultRig
{
    public const int BuildIndex = 7;

    public LevelResultRig(Action<IPreferenceStore>? stored = null, int reward = 50, float gold = 10f, float silver = 20f)
    {
        Game = new Game();
        Game.Log.Written += l => Lines.Add(l.Text);
        stored?.Invoke(Game.Prefs);
        Game.Scenes.Register("Level 6", BuildIndex, g =>
        {
            g.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
            var manager = g.CreateObject(ObjectNames.GameManager);
            Clock = manager.AddComponent<TimeCounter>(c => c.finished = true);
            Medal = g.CreateObject("Medal").AddComponent<Image>();
            Result = manager.AddComponent<GameResultMedal>(r =>
            {
                r.goldTime = gold;
                r.silverTime = silver;
                r.reward = reward;
                r.timeCounter = Clock;
                r.medalImage = Medal;
                r.goldmedalSprite = Gold;
                r.silvermedalSprite = Silver;
                r.bronzemedalSprite = Bronze;
            });
        });
        Game.Scenes.Load(BuildIndex);
        Game.Run(1);
    }

    public static Sprite Gold { get; } = MedalArt.Gold();

    public static Sprite Silver { get; } = MedalArt.Silver();

    public static Sprite Bronze { get; } = MedalArt.Bronze();

    public Game Game { get; }

    public List<string> Lines { get; } = [];

    public TimeCounter Clock { get; private set; } = null!;

    public GameResultMedal Result { get; private set; } = null!;

    public Image Medal { get; private set; } = null!;

    /// <summary>Puts the clock at <paramref name="seconds"/> and lets the result read it.</summary>
    public void ClockAt(float seconds)
    {
        Clock.t = seconds;
        Game.Run(1);
    }

    /// <summary>Reaches the goal at <paramref name="seconds"/>.</summary>
    public void FinishAt(float seconds)
    {
        ClockAt(seconds);
        Game.Messages.SendTo(ObjectNames.GameManager, Messages.FinishLevel);
    }

    /// <summary>Restart: the scene again from the store.</summary>
    public void Restart()
    {
        Game.Scenes.Reload();
        Game.Run(1);
    }
}
