using Vorbly.Platform;

/// <summary>
/// Races the player against the ghost of their best run of this level: the kept recording plays
/// in a <see cref="GhostWorld"/> of its own, kept level with this play's clock, and its rider and
/// lines are shown here, faint, beside the player's. Nothing of the ghost touches this level's
/// physics: what shows is only a picture of the other world.
/// </summary>
public sealed class GhostRace : Component
{
    public PlayClock? clock;

    /// <summary>The picture of the ghost's rider; hidden once that rider is gone.</summary>
    public SpriteRenderer? rider;

    /// <summary>Builds the picture of one of the ghost's lines.</summary>
    public Func<SceneObject, LineRenderer>? lineArt;

    private readonly List<LineRenderer> shownLines = [];
    private readonly List<int> shownCounts = [];

    public GhostWorld? World { get; set; }

    protected override void Update()
    {
        if (World is null || clock is null) return;
        var now = clock.Now(out var counting);
        if (counting) World.CatchUp(now);
        ShowRider();
        ShowLines();
    }

    private void ShowRider()
    {
        if (rider is null) return;
        var ghost = World!.Rider;
        rider.Enabled = ghost is not null;
        if (ghost is null) return;
        rider.Transform.Position = ghost.Transform.Position;
        rider.Transform.Rotation = ghost.Transform.Rotation;
    }

    private void ShowLines()
    {
        if (lineArt is null) return;
        var lines = World!.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            if (i == shownLines.Count)
            {
                shownLines.Add(lineArt(SceneObject));
                shownCounts.Add(0);
            }
            var points = lines[i].points;
            var count = points?.Count ?? 0;
            if (count == shownCounts[i]) continue;
            shownCounts[i] = count;
            shownLines[i].SetPositions(points!);
        }
    }
}
