using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// What a level scene needs for its result: the wallet, the result component on "GameManager"
/// (the level's targets and reward, the medal pictures, the clock), and the "MedalParticle"
/// marker whose celebration follows a finish.
/// </summary>
public static class LevelRewards
{
    /// <summary>Where the celebration bursts, in world units: at the star crowning the finish panel.</summary>
    public static readonly Vector3 CelebrationAt = new(0f, 3.6f, 0f);

    public static GameResultMedal Add(Game game, SceneObject manager, TimeCounter clock, LevelDefinition level)
    {
        game.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        var result = manager.AddComponent<GameResultMedal>(r =>
        {
            r.goldTime = level.GoldTime;
            r.silverTime = level.SilverTime;
            r.reward = level.Reward;
            r.timeCounter = clock;
            r.goldmedalSprite = MedalArt.Gold();
            r.silvermedalSprite = MedalArt.Silver();
            r.bronzemedalSprite = MedalArt.Bronze();
        });
        var marker = game.CreateObject(ObjectNames.MedalParticle);
        marker.Transform.Position = CelebrationAt;
        marker.AddComponent<MedalParticle>(m => m.celebParticle = CelebrationEffect.Create());
        return result;
    }

    /// <summary>The medal the clock would earn now, beside the clock at the top of the screen.</summary>
    public static void ClockMedal(Game game, GameResultMedal result)
    {
        var canvas = UiBuild.Canvas(game, "Medal", LevelSceneLayers.Hud);
        var medal = UiBuild.Box(canvas, "Clock Medal", UiAnchor.Top, new Vector2(124f, 12f), new Vector2(48f, 54f));
        medal.AddComponent<Image>(i => i.RaycastTarget = false);
        medal.AddComponent<TimeMedal>();
        medal.AddComponent<MedalCopy>(c => c.result = result);
    }
}
