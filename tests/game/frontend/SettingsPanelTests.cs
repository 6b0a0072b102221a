/*
 * Drives the main menu's settings panel through its own methods and checks what each change does
 * to the stored settings, the audio device, the labels and the saved progress. The tests all start
 * from Open, which builds a fresh menu over in-memory settings and a silent device, so they share
 * no state.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

public class SettingsPanelTests
{
    /// <summary>
    /// The settings object is registered as a service while the rig is built, before the menu
    /// opens, so the panel works on the same instance that the test inspects. Single fails unless
    /// exactly one panel is found after the two frames.
    /// </summary>
    private static (MainMenuRig Rig, SettingsPanel Panel, MemoryPlayerSettings Settings, SilentAudioDevice Audio) Open(PlayerSettings start)
    {
        var audio = new SilentAudioDevice();
        var settings = new MemoryPlayerSettings(start, audio);
        var rig = new MainMenuRig(services: g => g.Services.Add<IPlayerSettings>(settings));
        rig.Menu.OpenProfileMenu();
        rig.Game.Run(2);
        return (rig, rig.Game.FindAll<SettingsPanel>().Single(), settings, audio);
    }

    [Fact]
    public void Volume_steps_land_on_tenths_stop_at_the_ends_and_reach_the_audio_device()
    {
        // Both values start off the tenths: 0.95 must stop at 1 although two steps are asked for,
        // and 0.04 less a tenth would be negative, so it must stop at 0.
        var (_, panel, settings, audio) = Open(PlayerSettings.Defaults with { MusicVolume = 0.95f, SoundVolume = 0.04f });
        panel.MusicUp();
        panel.MusicUp();
        panel.SoundDown();

        Assert.Equal(1f, settings.Current.MusicVolume, 3);
        Assert.Equal(0f, settings.Current.SoundVolume, 3);
        Assert.Equal(1f, audio.MusicVolume, 3);
        Assert.Equal("100%", panel.musicValue!.Value);
        Assert.Equal("0%", panel.soundValue!.Value);
    }

    [Fact]
    public void Toggles_flip_and_show_their_state()
    {
        var (_, panel, settings, _) = Open(PlayerSettings.Defaults);
        panel.ToggleFullscreen();
        panel.ToggleFlashing();
        panel.ToggleFlashing();
        Assert.True(settings.Current.Fullscreen);
        Assert.False(settings.Current.ReducedFlashing);
        Assert.Equal("On", panel.fullscreenValue!.Value);
        Assert.Equal("Off", panel.flashingValue!.Value);
    }

    [Fact]
    public void Progress_is_deleted_only_after_the_confirmation()
    {
        var (rig, panel, _, _) = Open(PlayerSettings.Defaults);
        rig.Game.Prefs.SetInt("Coins", 500);

        panel.AskDeleteAll();
        Assert.True(panel.confirmDelete!.ActiveSelf);
        panel.KeepProgress();
        Assert.Equal(500, rig.Game.Prefs.GetInt("Coins"));

        panel.AskDeleteAll();
        panel.DeleteAll();
        Assert.False(rig.Game.Prefs.HasKey("Coins"));
        Assert.Contains("Progress deleted", rig.Lines);
        rig.Game.Run(2);
        Assert.Equal(SceneNames.MainMenu, rig.Game.Scenes.ActiveName);
    }
}
