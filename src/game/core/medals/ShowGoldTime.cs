/// <summary>Prints the level's gold time on its own text.</summary>
public sealed class ShowGoldTime : TargetTimeDisplay
{
    protected override float TargetOf(GameResultMedal level) => level.goldTime;
}
