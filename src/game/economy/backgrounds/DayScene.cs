/// <summary>The light scenes the background shop sells beside the nights.</summary>
public enum DayScene { Meadow, Dunes, Snowfield }
