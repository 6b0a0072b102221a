using Vorbly.Platform;

/// <summary>
/// A rider that drops through a gap in the track falls out of the run: once it is far below the
/// track its health goes to zero, so the run's keeper ends the run as any fatal hit would.
/// </summary>
public sealed class TrackFall : Component
{
    /// <summary>Below this height no tile can catch the rider any more.</summary>
    public float fallLine = -6f;

    public HealthKeeper? keeper;

    protected override void FixedUpdate()
    {
        if (keeper is null || FindWithTag(GameTags.Player) is not { } rider) return;
        if (rider.Transform.Position.Y < fallLine) keeper.ballHealth = 0;
    }
}
