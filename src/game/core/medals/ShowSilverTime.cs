/// <summary>Prints the level's silver time on its own text.</summary>
public sealed class ShowSilverTime : TargetTimeDisplay
{
    protected override float TargetOf(GameResultMedal level) => level.silverTime;
}
