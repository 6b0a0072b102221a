/// <summary>
/// One bar of a music loop's harmony: the bass root (a note name such as "A1") and the chord
/// tones above it, low to high ("A3 C4 E4 G4").
/// </summary>
public sealed record LoopBar(string Root, string Chord);
