/// <summary>The endless record on a menu or panel; the same display under the name other screens use.</summary>
public sealed class ShowEndlessScore : EndlessRecordDisplay;
