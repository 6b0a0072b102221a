using Vorbly.Platform;

/// <summary>
/// The endless run's camera: it keeps the rider a little left of centre, so the player sees the
/// track coming, and holds its height, so the track and the night behind it stay put on screen.
/// </summary>
public sealed class TrackCamera : Component
{
    /// <summary>How far ahead of the rider the view's centre sits.</summary>
    public float lead = 3.5f;

    /// <summary>The view's fixed height.</summary>
    public float height = 0.5f;

    protected override void Update()
    {
        if (FindWithTag(GameTags.Player) is not { } rider) return;
        var position = Transform.Position;
        Transform.Position = position with { X = rider.Transform.Position.X + lead, Y = height };
    }
}
