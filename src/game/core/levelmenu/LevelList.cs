using Vorbly.Platform;

/// <summary>One entry of the level menu: its controls, its level, and the progress read for it.</summary>
public sealed class LevelList
{
    public Button? levelButton;
    public Image? medalImage;

    /// <summary>Shown only for unlocked, finished levels.</summary>
    public SceneObject? medalImageHolder;

    public Text? levelText;

    /// <summary>The number's object: shown only when unlocked.</summary>
    public SceneObject? levelTextobj;

    /// <summary>The label on the button.</summary>
    public string levelNumber = "";

    /// <summary>The level's build index, and the number of its progress keys.</summary>
    public int levelIndex;

    public bool unlocked;
    public bool isFinished;
    public int medalTimeLevel;
    public float timeTaken;
    public Text? timeText;

    /// <summary>The object holding <see cref="timeText"/>: shown only for unlocked, finished levels.</summary>
    public SceneObject? timeTextHolder;

    public LevelSettings levelSettings = new();

    /// <summary>False when the level's file was refused: the entry is shown but cannot be opened.</summary>
    public bool available = true;
}
