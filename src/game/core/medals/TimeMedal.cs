using Vorbly.Platform;

/// <summary>Marks the medal picture of a level's interface; it has no behaviour of its own.</summary>
public sealed class TimeMedal : Component;
