namespace Vorbly.Platform;

/// <summary>One call the game made on the audio device, at the device's own (ticked) time.</summary>
public sealed record AudioRequest(AudioRequestKind Kind, string? Clip, float Volume, float FadeIn, float FadeOut, double At);
