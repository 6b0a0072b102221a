using System.Globalization;
using Vorbly.Platform;

/// <summary>
/// The settings panel's controls: music and sound volumes in steps of ten percent, fullscreen,
/// reduced flashing, and deleting all progress behind a confirmation. Each change is applied and
/// kept by the host's <see cref="IPlayerSettings"/> at once.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float VolumeStep = 0.1f;

    public Text? musicValue;
    public Text? soundValue;
    public Text? fullscreenValue;
    public Text? flashingValue;
    public SceneObject? confirmDelete;

    private IPlayerSettings? settings;

    public PlayerSettings Current => settings?.Current ?? PlayerSettings.Defaults;

    protected override void Awake()
    {
        settings = Game.Services.Get<IPlayerSettings>();
        confirmDelete?.SetActive(false);
        Show();
    }

    public void MusicDown() => Change(Current with { MusicVolume = Stepped(Current.MusicVolume, -1) });
    public void MusicUp() => Change(Current with { MusicVolume = Stepped(Current.MusicVolume, +1) });
    public void SoundDown() => Change(Current with { SoundVolume = Stepped(Current.SoundVolume, -1) });
    public void SoundUp() => Change(Current with { SoundVolume = Stepped(Current.SoundVolume, +1) });
    public void ToggleFullscreen() => Change(Current with { Fullscreen = !Current.Fullscreen });
    public void ToggleFlashing() => Change(Current with { ReducedFlashing = !Current.ReducedFlashing });

    public void AskDeleteAll()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        confirmDelete?.SetActive(true);
    }

    public void KeepProgress()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        confirmDelete?.SetActive(false);
    }

    /// <summary>Clears the whole store and opens the menu afresh, so every balance and lock on screen is the new one.</summary>
    public void DeleteAll()
    {
        Prefs.DeleteAll();
        Log.Info("Progress deleted");
        confirmDelete?.SetActive(false);
        Game.Scenes.Load(SceneNames.MainMenu);
    }

    private void Change(PlayerSettings next)
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        if (settings is null) return;
        settings.Change(next);
        Show();
    }

    /// <summary>One step up or down, landing on whole tenths whatever the file held.</summary>
    private static float Stepped(float value, int direction) =>
        Math.Clamp(MathF.Round(value / VolumeStep) + direction, 0f, 10f) * VolumeStep;

    private void Show()
    {
        var now = Current;
        if (musicValue is not null) musicValue.Value = Percent(now.MusicVolume);
        if (soundValue is not null) soundValue.Value = Percent(now.SoundVolume);
        if (fullscreenValue is not null) fullscreenValue.Value = now.Fullscreen ? "On" : "Off";
        if (flashingValue is not null) flashingValue.Value = now.ReducedFlashing ? "On" : "Off";
    }

    private static string Percent(float fraction) => ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
