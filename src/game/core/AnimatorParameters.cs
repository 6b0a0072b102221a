/// <summary>Names of the animator parameters the game's components set.</summary>
public static class AnimatorParameters
{
    /// <summary>The rider's reaction to taking damage.</summary>
    public const string Hit = "Hit";
}
