using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

/// <summary>Stands in for the audio director and notes which of the menu's requests reached it.</summary>
public sealed class HeardOperations : Component
{
    public List<string> Heard { get; } = [];

    public void PlayButtonSound() => Heard.Add(Messages.PlayButtonSound);

    public void PlayMusicThemes() => Heard.Add(Messages.PlayMusicThemes);

    public void FailedSound() => Heard.Add(Messages.FailedSound);

    public void PlayCoinSound() => Heard.Add(Messages.PlayCoinSound);
}
