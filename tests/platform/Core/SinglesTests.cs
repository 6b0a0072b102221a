/*
 * Checks the one-per-type store that each game keeps: a component claims its type's place until it
 * is destroyed, while a plain value is made by a factory on first request and then shared.
 */
namespace Vorbly.Platform.Tests.Core;

public sealed class SinglesTests
{
    [Fact]
    public void The_first_claim_holds_until_its_component_is_destroyed_and_then_the_next_may_take_it()
    {
        var test = new TestGame();
        var first = test.Game.CreateObject("A").AddComponent<Recorder>();
        var second = test.Game.CreateObject("B").AddComponent<Recorder>();

        Assert.True(test.Game.Singles.Claim(first));
        // The holder may claim again and still gets true; only a different component of the same
        // type is refused.
        Assert.True(test.Game.Singles.Claim(first));
        Assert.False(test.Game.Singles.Claim(second));
        Assert.Same(first, test.Game.Single<Recorder>());

        test.Game.Destroy(first.SceneObject);
        Assert.Null(test.Game.Single<Recorder>());
        Assert.True(test.Game.Singles.Claim(second));
        Assert.Same(second, test.Game.Single<Recorder>());
    }

    [Fact]
    public void Plain_values_are_made_once_per_game_and_two_games_keep_their_own()
    {
        var one = new Game();
        var two = new Game();
        var made = 0;

        var a = one.Singles.GetOrAdd(() => new List<int> { ++made });
        var again = one.Singles.GetOrAdd(() => new List<int> { ++made });
        var other = two.Singles.GetOrAdd(() => new List<int> { ++made });

        Assert.Same(a, again);
        Assert.NotSame(a, other);
        // Three factories were passed in but two ran: the second call on the first game returned
        // the stored list, so its factory never raised the count.
        Assert.Equal(2, made);
        one.Singles.Set(new List<int> { 9 });
        Assert.Equal([9], one.Single<List<int>>());
        Assert.Null(one.Single<string>());
    }
}
