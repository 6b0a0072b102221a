/// <summary>The endless record on a menu or panel.</summary>
public sealed class HighScoreEndless : EndlessRecordDisplay;
