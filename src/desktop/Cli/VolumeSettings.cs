namespace Vorbly.Desktop;

/// <summary>Master volumes, 0…1.</summary>
public sealed record VolumeSettings(float Music, float Sounds);
