using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// The level menu. Each time the menu opens it reads every entry's progress from the store and
/// works out the unlocks afresh (a level unlocks when the entry before it is finished); nothing of
/// the unlock state is stored. Every level button shares <see cref="OpenLevel"/>, which tells them
/// apart by where the pressed control sits.
/// </summary>
public sealed class LevelSelectionScript : Component
{
    public const string CloseTrigger = "ClosePanel";
    public const float CloseDelay = 0.5f;

    /// <summary>The entry whose level starts the new music theme (the 199th).</summary>
    public const int NewThemeEntry = 198;

    // Buttons within this distance (squared) of the pressed control are the one pressed.
    private const float SamePlaceSquared = 0.0000000001f;

    public SceneObject? lockedPanel;
    public Animator? lockAnim;
    public SceneObject? loadingCanvas;
    public List<LevelList> levelList = [];

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        ReadProgress();
        ShowEntries();
    }

    public void OpenLevel()
    {
        var pressed = UiEventSystem.Find(Game)?.Selected;
        if (pressed is null) return;
        var at = pressed.Transform.Position;
        // Every entry at the pressed place answers; the scan does not stop at the first.
        for (var i = 0; i < levelList.Count; i++)
        {
            var entry = levelList[i];
            if (entry.levelButton is null || !entry.available) continue;
            if (Vector3.DistanceSquared(entry.levelButton.Transform.Position, at) >= SamePlaceSquared) continue;
            if (entry.unlocked) Open(entry, i);
            else
            {
                lockedPanel?.SetActive(true);
                Log.Info("Level is Locked");
            }
        }
    }

    public void CloseLockedPanel()
    {
        if (lockAnim is not null && lockAnim.SceneObject.ActiveInHierarchy) lockAnim.SetTrigger(CloseTrigger);
        Invoke(nameof(ClosePanel), CloseDelay);
    }

    public void ClosePanel() => lockedPanel?.SetActive(false);

    /// <summary>The locked panel is up (Escape closes it before it leaves the menu).</summary>
    public bool IsLockedPanelOpen => lockedPanel is { ActiveSelf: true } && !IsInvoking(nameof(ClosePanel));

    private void Open(LevelList entry, int position)
    {
        Game.Scenes.LoadAsync(entry.levelIndex);
        loadingCanvas?.SetActive(true);
        if (position == NewThemeEntry)
        {
            Log.Info("Level199");
            SoundRequest.Send(Game, Messages.PlayNewTheme);
        }
        else SoundRequest.Send(Game, Messages.PlayMusicThemes);
    }

    private void ReadProgress()
    {
        foreach (var entry in levelList)
        {
            var index = entry.levelIndex;
            // A missing key keeps what the scene set.
            if (Prefs.HasKey(PrefKeys.IsFinished(index))) entry.isFinished = Prefs.GetBool(PrefKeys.IsFinished(index));
            if (Prefs.HasKey(PrefKeys.MedalTimeLevel(index))) entry.medalTimeLevel = Prefs.GetInt(PrefKeys.MedalTimeLevel(index));
            if (Prefs.HasKey(PrefKeys.TimeTaken(index))) entry.timeTaken = Prefs.GetFloat(PrefKeys.TimeTaken(index));
        }
    }

    private void ShowEntries()
    {
        // In list order, so an unlock made by one entry is seen by the next.
        for (var i = 0; i < levelList.Count; i++)
        {
            var entry = levelList[i];
            if (entry.levelText is not null) entry.levelText.Value = entry.levelNumber;
            if (entry.isFinished)
            {
                ShowMedal(entry);
                if (entry.timeText is not null) entry.timeText.Value = ClockText.Of(entry.timeTaken);
                if (i + 1 < levelList.Count) levelList[i + 1].unlocked = true;
            }
            ShowLock(entry);
        }
    }

    private static void ShowMedal(LevelList entry)
    {
        if (entry.medalImage is null) return;
        var pictures = entry.levelSettings;
        var picture = entry.medalTimeLevel switch
        {
            MedalLevels.Bronze => pictures.bronzeTime,
            MedalLevels.Silver => pictures.silverTime,
            MedalLevels.Gold => pictures.goldTime,
            _ => entry.medalImage.Sprite,
        };
        entry.medalImage.Sprite = picture;
    }

    private static void ShowLock(LevelList entry)
    {
        var face = entry.levelButton?.GetComponent<Image>();
        if (entry.unlocked)
        {
            if (entry.isFinished)
            {
                entry.medalImageHolder?.SetActive(true);
                entry.timeTextHolder?.SetActive(true);
            }
            if (face is not null) face.OverrideSprite = entry.levelSettings.levelUnlocked;
            entry.levelTextobj?.SetActive(true);
        }
        else
        {
            entry.medalImageHolder?.SetActive(false);
            if (face is not null) face.OverrideSprite = entry.levelSettings.levelLocked;
            entry.levelTextobj?.SetActive(false);
        }
    }
}
