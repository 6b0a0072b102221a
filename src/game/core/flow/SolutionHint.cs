using Vorbly.Platform;

/// <summary>
/// The level's own solution, ready to be drawn faintly over the level when the player asks the
/// pause panel to show them. Scenes without a shipped solution leave <see cref="ghost"/> empty,
/// and then nothing is offered.
/// </summary>
public sealed class SolutionHint : Component
{
    /// <summary>The faint drawing of the solution's strokes; it fades out and removes itself.</summary>
    public Template? ghost;

    public bool HasSolution => ghost is not null;

    public void Show()
    {
        if (ghost is null) return;
        Log.Info("Show me");
        Instantiate(ghost);
    }
}
