using Vorbly.Platform;

/// <summary>The pictures one level menu shares between all its entries (drawn once per menu build).</summary>
public sealed class LevelMenuArt
{
    public Sprite Unlocked { get; } = LevelFaceArt.Unlocked();

    public Sprite Locked { get; } = LevelFaceArt.Locked();

    public Sprite Unavailable { get; } = LevelFaceArt.Unavailable();

    public Sprite Gold { get; } = MedalArt.Gold();

    public Sprite Silver { get; } = MedalArt.Silver();

    public Sprite Bronze { get; } = MedalArt.Bronze();

    public Sprite Warning { get; } = MenuIcons.Warning(UiColours.Coral);

    public LevelSettings Settings() => new()
    {
        levelUnlocked = Unlocked,
        levelLocked = Locked,
        goldTime = Gold,
        silverTime = Silver,
        bronzeTime = Bronze,
    };
}
