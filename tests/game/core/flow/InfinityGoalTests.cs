/*
 * Checks what StarDestroy does when its rider reaches a star, and when it is told to show the
 * rider's end. Heard components on the audio and manager objects write the messages they receive
 * into one list, so the order can be compared across both objects. GoalTest is called directly,
 * without any collision, and the effects are then looked up by name to compare their positions.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Flow;

[Collection(PauseFlag.Collection)]
public sealed class InfinityGoalTests
{
    /// <summary>
    /// Records messages in place of the real receivers. Messages reach a method by its name, so
    /// these names must stay equal to the messages sent.
    /// </summary>
    private sealed class Heard : Component
    {
        public List<string> Into { get; set; } = null!;

        public void StarDestroySound() => Into.Add(nameof(StarDestroySound));

        /// <summary>
        /// Also notes whether time was already slowed on arrival, which pins the order: slow motion
        /// has to begin before this message is sent.
        /// </summary>
        public void FinishInfinityLevel() => Into.Add(nameof(FinishInfinityLevel) + (Time.TimeScale < 1f ? " slow" : ""));

        /// <summary>
        /// Not expected in the list; it is here so that an ordinary finish sent by mistake would
        /// show up.
        /// </summary>
        public void FinishGame() => Into.Add(nameof(FinishGame));
    }

    [Fact]
    public void Any_object_named_like_the_chunk_star_finishes_the_chunk_whatever_its_tag()
    {
        using var pause = new PauseFlag(false);
        var heard = new List<string>();
        TimeManager slow = null!;
        SceneObject chunkStar = null!, lookalike = null!;
        var game = new Game();
        game.Scenes.Register(SceneNames.InfinityMode, SceneNames.InfinityModeIndex, g =>
        {
            g.CreateObject(ObjectNames.AudioManager).AddComponent<Heard>(h => h.Into = heard);
            var manager = g.CreateObject(ObjectNames.GameManagerInfinity);
            manager.AddComponent<Heard>(h => h.Into = heard);
            slow = manager.AddComponent<TimeManager>();
            chunkStar = g.CreateObject("Star 7");
            chunkStar.Tag = GameTags.StarInfinity;
            // Bears the chunk star's name but not its tag, so the goal can only recognise it by
            // name.
            lookalike = g.CreateObject("Star 7");
        });
        game.Scenes.Load(SceneNames.InfinityMode);
        game.RunFrame(1f / 60);
        var rider = game.CreateObject("Rider");
        rider.Transform.Position = new Vector3(-6f, -3f, 0f);
        var goal = rider.AddComponent<StarDestroy>(s =>
        {
            s.timeManager = slow;
            s.particleEffect = GoalEffects.StarBurst();
        });

        goal.GoalTest(lookalike);

        Assert.Equal(["StarDestroySound", "FinishInfinityLevel slow"], heard);
        Assert.True(lookalike.IsDestroyed);
        // Only the star passed to GoalTest goes; another of the same name must stay.
        Assert.False(chunkStar.IsDestroyed);
        Assert.True(rider.IsDestroyed);
        Assert.Equal(new Vector3(-6f, -3f, 0f), game.Find(GoalEffects.StarBurstName)!.Transform.Position);
    }

    [Fact]
    public void The_rider_shows_its_end_only_when_a_health_keeper_asks()
    {
        var game = new Game();
        game.Scenes.Register("Level", SceneNames.FirstLevelIndex, _ => { });
        game.Scenes.Load("Level");
        game.RunFrame(1f / 60);
        var rider = game.CreateObject("Rider");
        rider.Tag = GameTags.Player;
        rider.Transform.Position = new Vector3(1f, 2f, 0f);
        rider.AddComponent<StarDestroy>(s => s.ballDestroyParticle = GoalEffects.RiderBurst());
        // Adding the component must not show the burst by itself.
        Assert.Null(game.Find(GoalEffects.RiderBurstName));

        rider.SendMessage(Messages.InstantiateDestroyPlayer);
        Assert.Equal(new Vector3(1f, 2f, 0f), game.Find(GoalEffects.RiderBurstName)!.Transform.Position);
        // The message only shows the effect where the rider stands; it does not remove the rider.
        Assert.False(rider.IsDestroyed);
    }
}
