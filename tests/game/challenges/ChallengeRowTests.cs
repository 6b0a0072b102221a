/*
 * Checks what the challenge list shows and pays for open, completed and collected challenges.
 * OpenList fills a store, loads a scene holding a tracker, a MoneyManager and the built panel, and
 * opens the panel once the tracker has had frames to mark what is completed. Rows are indexed from
 * 0, so row n shows challenge n + 1.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Challenges;

/// <summary>
/// xUnit runs the classes of one collection one after another, so they cannot change the static
/// MoneyManager.money under each other.
/// </summary>
[Collection(Wallet.Collection)]
public sealed class ChallengeRowTests
{
    /// <summary>The challenge list opened over a tracker scene, after its first frame.</summary>
    private static (ChallengeFixture Fixture, ChallengeListPanel Panel) OpenList(Action<MemoryPreferenceStore> progress)
    {
        var store = new MemoryPreferenceStore();
        progress(store);
        var fixture = new ChallengeFixture(store);
        // Set only when the scene is loaded, as the registered builder runs then; using it before
        // Load would hit null.
        ChallengeListPanel panel = null!;
        fixture.Game.Scenes.Register("List", 2, g =>
        {
            g.CreateObject(ObjectNames.ChallengeManager).AddComponent<ChallengeManager>(c => c.challenges = ChallengeRecords.Create());
            g.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
            panel = ChallengeScreensBuilder.Build(g).GetComponent<ChallengeListPanel>()!;
        });
        fixture.Game.Scenes.Load("List");
        fixture.Game.Run(2);
        panel.OpenChallenges();
        fixture.Game.Run(2);
        return (fixture, panel);
    }

    private static string TextOf(SceneObject? target) => target!.GetComponent<Text>()!.Value;

    [Fact]
    public void Open_completed_and_collected_rows_each_show_their_own_look()
    {
        // 2500 m is enough for challenges 1 and 2 but not for the 5000 m that challenge 3 asks.
        // Challenge 1 is also marked collected, so the first three rows cover the three looks.
        var (_, panel) = OpenList(s =>
        {
            s.SetFloat(PrefKeys.EndlessHighScore, 2500f);
            s.SetInt(PrefKeys.Collected(1), 1);
        });
        var collected = panel.Rows[0];
        var completed = panel.Rows[1];
        var open = panel.Rows[2];

        Assert.Equal("?", TextOf(open.title));
        Assert.Equal(SetChallengeButton.OpenTint, open.image!.GetComponent<Image>()!.Colour);
        Assert.False(open.collectButton!.ActiveSelf);
        Assert.True(open.notCompleted!.ActiveSelf);
        Assert.Equal("Ride 5000 m in one endless run.", TextOf(open.description));

        Assert.Equal("Long Haul", TextOf(completed.title));
        Assert.Equal(new Colour(255, 255, 255, 225), completed.image!.GetComponent<Image>()!.Colour);
        Assert.True(completed.collectButton!.ActiveSelf);
        Assert.False(completed.notCompleted!.ActiveSelf);
        Assert.True(completed.cost!.ActiveSelf);

        Assert.True(collected.collected!.ActiveSelf);
        Assert.False(collected.cost!.ActiveSelf);
        Assert.False(collected.collectButton!.ActiveSelf);
        Assert.Equal(28, panel.Rows.Count);
    }

    [Fact]
    public void Collecting_twice_pays_once_and_an_open_challenge_pays_nothing()
    {
        using var wallet = new Wallet(money: 0);
        var (fixture, panel) = OpenList(s => s.SetInt(PrefKeys.LevelsCompleted, 25));
        var row = panel.Rows[15];
        var reward = row.challengeObject[15].reward;

        row.CollectReward();
        row.CollectReward();
        panel.Rows[16].CollectReward();
        fixture.Game.Run(1);

        Assert.Equal(reward, MoneyManager.money);
        Assert.Equal(reward, fixture.Store.GetInt(PrefKeys.Money));
        Assert.Equal(1, fixture.Store.GetInt(PrefKeys.Collected(16)));
        Assert.False(fixture.Store.HasKey(PrefKeys.Collected(17)));
        // Two refusals are logged: the second collect of challenge 16, and the one try at
        // challenge 17, which 25 completed levels leave open.
        Assert.Equal(2, fixture.Lines.Count(l => l == SetChallengeButton.NotCompletedLine));
        Assert.True(row.collected!.ActiveSelf);
    }

    [Fact]
    public void A_challenge_completed_while_the_list_is_shut_shows_completed_when_it_opens()
    {
        var (fixture, panel) = OpenList(_ => { });
        Assert.Equal("?", TextOf(panel.Rows[9].title));
        panel.CloseChallenges();
        fixture.Store.SetInt(PrefKeys.InfinityHighScore, 5);
        // The tracker keeps running while the panel is shut, so these frames mark challenge 10 as
        // completed before the list opens again.
        fixture.Game.Run(2);

        panel.OpenChallenges();
        fixture.Game.Run(1);
        // Opening again must not add a second set of rows.
        Assert.Equal(28, panel.Rows.Count);
        Assert.NotEqual("?", TextOf(panel.Rows[9].title));
    }
}
