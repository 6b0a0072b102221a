using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Infinity;

/// <summary>The infinity scene as the game registers it, on a fixed 1/60 s clock, with its log collected.</summary>
internal sealed class InfinityRig
{
    public const float Frame = 1f / 60f;

    public InfinityRig(int seed = 7, bool advertDue = false, Action<Game>? beforeLoad = null, AdMode ads = AdMode.Finish)
    {
        Game = new Game(seed);
        Game.Log.Written += line => Log.Add(line.Text);
        Game.Ads.Mode = ads;
        GameContent.Register(Game);
        AdvertTimerObject.Ensure(Game).showads = advertDue;
        beforeLoad?.Invoke(Game);
        Game.Scenes.Load(SceneNames.InfinityMode);
        Game.RunFrame(Frame);
    }

    public Game Game { get; }

    public List<string> Log { get; } = [];

    public InfinitySpawn Stream => Game.Find(ObjectNames.GameManagerInfinity)!.GetComponent<InfinitySpawn>()!;

    public SceneObject? Rider => Game.FindWithTag(GameTags.Player);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Game.RunFrame(Frame);
    }

    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds / Frame));

    /// <summary>Keeps the rider where it is, so a test's chunk is not lost to a fall.</summary>
    public void HoldRider()
    {
        var body = Rider!.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.Velocity = System.Numerics.Vector2.Zero;
    }

    /// <summary>Past the countdown, into play.</summary>
    public void Play() => RunSeconds(InfinitySpawn.CountdownSeconds + 0.1);

    /// <summary>Clears the chunk in play as the rider's star would, and runs until the next chunk is in play.</summary>
    public void FinishChunk()
    {
        var rider = Rider!;
        var star = Game.FindWithTag(GameTags.StarInfinity)!;
        rider.GetComponent<StarDestroy>()!.GoalTest(star);
        var before = Stream.levelCount;
        for (var i = 0; i < 1200 && Stream.levelCount == before; i++) Game.RunFrame(Frame);
        Assert.Equal(before + 1, Stream.levelCount);
        Play();
    }
}
