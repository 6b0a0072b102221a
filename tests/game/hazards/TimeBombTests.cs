/*
 * Checks the time bomb's fuse, its blast and the messages that follow it, in a TrapRig scene run
 * frame by frame. Both tests build the bomb at the origin through the rig's build callback, move
 * the rider in or out by setting its position, and look at the bomb just before and just after the
 * blast is due. The outcome is read from the destroyed flags and from the rig's Heard list.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Hazards;

public class TimeBombTests
{
    public static TheoryData<string, string[], double, bool, string[]> Fuses => new()
    {
        // Mode managers present; when the rider leaves (seconds after entering, or never); a shield at the blast; what the managers hear.
        { "level, still inside", [ObjectNames.GameManager], double.PositiveInfinity, false, ["GameManager: Finish", "GameManager: Failed"] },
        { "endless, still inside", [ObjectNames.GameManagerEndless], double.PositiveInfinity, false, ["GameManagerEndless: EndlessGameOver"] },
        { "infinity, still inside", [ObjectNames.GameManagerInfinity], double.PositiveInfinity, false, ["GameManagerInfinity: InfinityGameOver"] },
        { "both run managers: infinity only", [ObjectNames.GameManagerInfinity, ObjectNames.GameManagerEndless], double.PositiveInfinity, false, ["GameManagerInfinity: InfinityGameOver"] },
        { "left after 1 s", [ObjectNames.GameManager], 1.0, false, [] },
        { "shielded at the blast", [ObjectNames.GameManager], double.PositiveInfinity, true, [] },
    };

    [Theory]
    [MemberData(nameof(Fuses))]
    public void Three_seconds_after_the_rider_enters_the_bomb_goes_off_and_only_a_rider_inside_and_unshielded_dies(
        string situation, string[] managers, double leavesAfter, bool shielded, string[] managersHear)
    {
        TimeBomb bomb = null!;
        var rig = new TrapRig(g => bomb = Bomb(g), managers);
        rig.MoveRider(Vector2.Zero);
        var elapsed = 0.0;
        // Stops about 0.1 s short of the fuse, so that the shield can go up late and the bomb can
        // be seen intact; the 0.2 s run below then carries the clock past the blast. A leaving
        // time of infinity is never reached, so that rider stays inside.
        while (elapsed < TimeBomb.FuseSeconds - 0.1)
        {
            rig.Run(1);
            elapsed += TrapRig.Frame;
            if (elapsed >= leavesAfter) rig.MoveRider(TrapRig.Away);
        }
        if (shielded) rig.RaiseShield();
        Assert.False(bomb.IsDestroyed, situation);

        rig.RunSeconds(0.2);

        var killed = managersHear.Length > 0;
        Assert.True(bomb.SceneObject.IsDestroyed, $"{situation}: the bomb is removed in every case");
        Assert.Equal(1, rig.Count("BoomSound"));
        Assert.Equal(killed, rig.Rider.IsDestroyed);
        Assert.Equal(killed ? 1 : 0, rig.Count("PlayDamageSound"));
        // Sound requests and manager messages share one list, so the audio entries are dropped
        // first. What remains must match in order as well as in content: Finish before Failed.
        Assert.Equal(managersHear, rig.Heard.Where(h => !h.StartsWith(ObjectNames.AudioManager, StringComparison.Ordinal)));
    }

    [Fact]
    public void Entering_twice_ticks_once_and_the_blast_comes_three_seconds_after_the_first_entry()
    {
        TimeBomb bomb = null!;
        var rig = new TrapRig(g => bomb = Bomb(g));
        var countdown = bomb.countDown!;
        Assert.False(countdown.ActiveSelf);

        rig.MoveRider(Vector2.Zero);
        rig.RunSeconds(0.5);
        Assert.True(countdown.ActiveSelf);
        rig.MoveRider(TrapRig.Away);
        rig.RunSeconds(0.5);
        rig.MoveRider(Vector2.Zero);
        // 0.5 + 0.5 + 1.8 s puts the clock 2.8 s after the first entry, and the 0.3 s below makes
        // it 3.1 s. A fuse restarted by the second entry would have burnt only 2.1 s by then, and
        // the bomb would still stand.
        rig.RunSeconds(1.8);
        Assert.False(bomb.IsDestroyed);

        rig.RunSeconds(0.3);

        Assert.Equal(1, rig.Count("TickSound"));
        Assert.True(bomb.IsDestroyed);
        Assert.True(rig.Rider.IsDestroyed);
    }

    private static TimeBomb Bomb(Game game)
    {
        var countdown = game.CreateObject("Countdown");
        return TrapRig.Trigger<TimeBomb>(game, Vector2.Zero, 1f, b => b.countDown = countdown, name: "Bomb");
    }
}
