/// <summary>What reaches challenge <see cref="Number"/>: <see cref="Stat"/> at or above <see cref="Threshold"/>, reported as <see cref="Achievement"/>.</summary>
public sealed record ChallengeGoal(int Number, ChallengeStat Stat, float Threshold, string Achievement);
