using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The goal test, on the rider itself: touching the level's "Star" (or, in the infinity scene,
/// the current chunk's star) plays the star sound, drops into slow motion, tells the mode's manager
/// and removes star and rider behind a burst. Also shows the rider's end when a health keeper asks.
/// The star's burst is built with the rider, switched off, and only switched on at the star:
/// building it in the frame the star is reached cost that frame more than the burst itself.
/// </summary>
public sealed class StarDestroy : Component
{
    public Template? particleEffect;
    public TimeManager? timeManager;
    public Template? ballDestroyParticle;

    // The burst built ahead, off until the star is reached; null once used (a later star, as in
    // the infinity scene, builds its own then).
    private SceneObject? preparedBurst;

    protected override void Awake()
    {
        if (particleEffect is not { } template) return;
        // Switched off inside the same batch, so none of it wakes (or plays) before its time.
        Game.Build(() =>
        {
            preparedBurst = Instantiate(template, RiderPosition(), 0f);
            preparedBurst.SetActive(false);
        });
    }

    // The star may be solid or a trigger area; either way the rider meets it once.
    protected override void OnCollisionEnter(Collision collision) => GoalTest(collision.SceneObject);

    protected override void OnTriggerEnter(Collider other) => GoalTest(other.SceneObject);

    public void InstantiateDestroyPlayer()
    {
        if (ballDestroyParticle is not null) Instantiate(ballDestroyParticle, RiderPosition(), 0f);
    }

    internal void GoalTest(SceneObject other)
    {
        if (other.Name == ObjectNames.Star)
        {
            SoundRequest.Send(Game, Messages.StarDestroySound);
            SlowDown();
            var manager = Find(ObjectNames.GameManager);
            if (manager is not null)
            {
                manager.SendMessage(Messages.FinishGame);
                manager.SendMessage(Messages.Medal);
                manager.SendMessage(Messages.Finish);
            }
            Burst(other);
        }
        if (Game.Scenes.ActiveBuildIndex == SceneNames.InfinityModeIndex
            && FindWithTag(GameTags.StarInfinity) is { } chunkStar && other.Name == chunkStar.Name)
        {
            SoundRequest.Send(Game, Messages.StarDestroySound);
            SlowDown();
            Game.Messages.SendTo(ObjectNames.GameManagerInfinity, Messages.FinishInfinityLevel);
            Burst(other);
        }
    }

    private void SlowDown()
    {
        if (timeManager is null) Log.Error("StarDestroy has no slow-motion clock to start");
        else timeManager.DoSlowmotion();
    }

    private void Burst(SceneObject star)
    {
        if (preparedBurst is { IsDestroyed: false } ready)
        {
            preparedBurst = null;
            ready.Transform.Position = RiderPosition();
            ready.SetActive(true);
        }
        else if (particleEffect is not null)
        {
            Instantiate(particleEffect, RiderPosition(), 0f);
        }
        Destroy(star);
        Destroy(SceneObject);
    }

    private Vector3 RiderPosition() => Transform.Position;
}
