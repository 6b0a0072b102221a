/*
 * Drives the level menu through MenuRig and checks locking, medals and times, opening a level, the
 * back key and the scroll position. The rig seeds the preferences first, registers the level
 * scenes and then loads the menu, so the stored state has to be passed in through the constructor.
 * Tap goes through the pointer and runs two frames; Press calls the button directly and leaves
 * running a frame to the test. Menu and Entry search the live objects on each use, so they work
 * only while the menu scene is loaded.
 */
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Core;

[Collection(Wallet.Collection)]
public sealed class LevelMenuTests
{
    /// <summary>
    /// Builds the seeding action that marks menu numbers as finished. The flags are keyed by build
    /// index, one more than the menu number, so level 1 is stored under 2.
    /// </summary>
    private static Action<IPreferenceStore> Finished(params int[] numbers) => prefs =>
    {
        foreach (var n in numbers) prefs.SetBool(PrefKeys.IsFinished(SceneNames.LevelIndex(n)), true);
    };

    [Fact]
    public void Finished_entries_unlock_the_next_one_and_only_that()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 4, stored: Finished(1, 2));

        // Entry 3 opens because 2 is finished; 4 stays locked because 3 is not.
        Assert.Equal([true, true, true, false], rig.Menu.levelList.Select(e => e.unlocked));
        var art = rig.Entry(1).levelSettings;
        Assert.Same(art.levelUnlocked, rig.Entry(3).levelButton!.GetComponent<Image>()!.OverrideSprite);
        Assert.Same(art.levelLocked, rig.Entry(4).levelButton!.GetComponent<Image>()!.OverrideSprite);
        Assert.True(rig.Entry(2).medalImageHolder!.ActiveSelf);
        Assert.False(rig.Entry(3).medalImageHolder!.ActiveSelf);
        Assert.True(rig.Entry(3).levelTextobj!.ActiveSelf);
        Assert.False(rig.Entry(4).levelTextobj!.ActiveSelf);
        Assert.Equal("4", rig.Entry(4).levelText!.Value);
    }

    [Fact]
    public void A_scene_unlock_stands_alone_and_a_finished_locked_entry_still_unlocks_the_next()
    {
        var game = new Game();
        List<LevelList> entries =
        [
            new() { levelIndex = 2 },
            new() { levelIndex = 3, unlocked = true },
            new() { levelIndex = 4 },
            new() { levelIndex = 5 },
        ];
        // Index 4 is the third entry, itself locked: its finish opens the fourth but not itself.
        // The second entry, unlocked by the scene but not finished, opens nothing after it. No
        // frame is run before the check, so the unlocking happens while the component is being
        // added.
        game.Prefs.SetBool(PrefKeys.IsFinished(4), true);
        game.CreateObject("Menu").AddComponent<LevelSelectionScript>(m => m.levelList = entries);

        Assert.Equal([false, true, false, true], entries.Select(e => e.unlocked));
    }

    [Fact]
    public void A_finished_level_shows_its_best_medal_and_best_time()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 2, stored: p =>
        {
            Finished(1)(p);
            p.SetInt(PrefKeys.MedalTimeLevel(2), MedalLevels.Silver);
            p.SetFloat(PrefKeys.TimeTaken(2), 125.5f);
        });

        var entry = rig.Entry(1);
        // 125.5 s is 2 minutes and 5.5 s. The values were stored under build index 2, which is
        // entry 1.
        Assert.Equal("2:5.50", entry.timeText!.Value);
        Assert.True(entry.timeTextHolder!.ActiveSelf);
        Assert.Same(entry.levelSettings.silverTime, entry.medalImage!.Sprite);
        Assert.False(rig.Entry(2).timeTextHolder!.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_locked_level_opens_the_locked_panel_and_loads_nothing()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 3);

        rig.Tap(3);
        rig.Game.Run(5);

        Assert.True(rig.LockedPanel.ActiveSelf);
        Assert.Contains("Level is Locked", rig.Lines);
        Assert.Equal(SceneNames.LevelMenu, rig.Game.Scenes.ActiveName);
        // An opaque card: the level buttons behind never show through its words.
        Assert.Equal(255, rig.LockedPanel.FindChild("Panel")!.GetComponent<Image>()!.Colour.A);

        rig.Tap(rig.LockedPanel.FindChild("Panel")!.FindChild("OK")!.GetComponent<UiRect>()!.ScreenRect.Min + new Vector2(20f, 20f));
        // The tap has already run two frames and the panel is still active, so closing takes time;
        // it must be over within the next 0.6 s.
        Assert.True(rig.LockedPanel.ActiveSelf);
        rig.Game.RunSeconds(0.6);
        Assert.False(rig.LockedPanel.ActiveSelf);
    }

    [Fact]
    public void Tapping_an_unlocked_level_loads_it_behind_the_loading_screen()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 3, stored: Finished(1));

        rig.Tap(2);
        // This has to be checked before the run below, which replaces the menu scene that rig.Menu
        // searches.
        Assert.True(rig.Menu.loadingCanvas!.ActiveSelf);
        Assert.False(rig.LockedPanel.ActiveSelf);
        rig.Game.Run(Scenes.BackgroundLoadFrames + 1);

        // Level 2 sits at build index 3.
        Assert.Equal(3, rig.Game.Scenes.ActiveBuildIndex);
        Assert.DoesNotContain("Level is Locked", rig.Lines);
        Assert.Contains("LevelPositionsSaved", rig.Lines);
    }

    [Theory]
    // The tapped entry, how many entries the menu has, and the music asked for after the click (null: none).
    [InlineData(2, 3, null)]
    [InlineData(1, 3, "random")]
    [InlineData(199, 199, "new")]
    [InlineData(198, 199, "random")]
    public void A_level_button_clicks_and_an_opened_level_changes_the_music_the_199th_to_the_new_theme(int tapped, int levels, string? music)
    {
        using var wallet = new Wallet();
        var audio = new SilentAudioDevice();
        // Finishing 197 and 198 unlocks 198 and 199 in the long menu. In the menu of three these
        // keys match no entry, so entry 2 stays locked and its press gives the click alone.
        var rig = new MenuRig(levels: levels, stored: Finished(197, 198), audio: audio);
        // Drops what the launch and the opening of the menu asked for, so the lists below hold
        // only what the press causes.
        audio.ClearRequests();
        var sounds = GameSounds.Shared;

        rig.Press(tapped);
        rig.Game.Run(1);

        Assert.Equal([sounds.Button.Name], audio.SoundsPlayed);
        var changes = audio.Requests.Where(r => r.Kind == AudioRequestKind.Music).Select(r => r.Clip).ToList();
        switch (music)
        {
            case null:
                Assert.Empty(changes);
                break;
            case "new":
                Assert.Equal([sounds.NewTheme.Name], changes);
                Assert.Contains("Level199", rig.Lines);
                break;
            default:
                // Any of the three themes will do, but there must be exactly one request;
                // Assert.Single checks that and returns it.
                Assert.Contains(Assert.Single(changes), new[] { sounds.LevelTheme.Name, sounds.InfinityTheme.Name, sounds.NewThemeSoft.Name });
                Assert.DoesNotContain("Level199", rig.Lines);
                break;
        }
    }

    [Fact]
    public void A_refused_level_file_and_a_level_no_scene_serves_show_as_unavailable_and_cannot_be_opened()
    {
        using var wallet = new Wallet();
        // Two ways to be unavailable: slot 2 has no level definition, only the text of its
        // problem, while slot 3 is readable but its scene is left unregistered through unserved.
        ShippedLevel[] slots = [MenuRig.Readable(1), new(2, "002.json", null, "002.json:4:15: goldTime must be more than 0"), MenuRig.Readable(3)];
        var rig = new MenuRig(stored: Finished(1, 2), slots: slots, unserved: 3);

        Assert.Equal([true, false, false], rig.Menu.levelList.Select(e => e.available));
        Assert.False(rig.Entry(2).levelButton!.Interactable);
        // Unlocked and available are separate states: the finish of 2 unlocks 3, though it cannot
        // be opened.
        Assert.True(rig.Entry(3).unlocked);
        Assert.Contains("Level 3 is unavailable: no scene is registered at build index 4", rig.Lines);

        rig.Tap(2);
        rig.Tap(3);
        // These are enough frames for a background load to complete, so still being in the menu
        // shows that neither tap started one. The locked panel stays shut because both entries are
        // unlocked.
        rig.Game.Run(Scenes.BackgroundLoadFrames + 1);
        Assert.Equal(SceneNames.LevelMenu, rig.Game.Scenes.ActiveName);
        Assert.False(rig.LockedPanel.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_locked_panel_first_then_leaves_for_the_main_menu()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 2, withMainMenu: true);
        rig.Tap(2);
        Assert.True(rig.LockedPanel.ActiveSelf);

        // The open panel uses up this key, so the menu must still be active afterwards; only the
        // next Escape leaves it.
        rig.Pointer.Key(Key.Escape);
        rig.Game.RunSeconds(0.6);
        Assert.False(rig.LockedPanel.ActiveSelf);
        Assert.Equal(SceneNames.LevelMenu, rig.Game.Scenes.ActiveName);

        rig.Pointer.Key(Key.Escape);
        rig.Game.Run(Scenes.BackgroundLoadFrames + 2);
        Assert.Equal(SceneNames.MainMenu, rig.Game.Scenes.ActiveName);
    }

    [Fact]
    public void With_no_main_menu_the_back_key_asks_before_quitting_and_stay_or_a_second_back_key_answers()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 2);
        var quit = rig.Game.FindAll<QuitConfirm>().Single();

        rig.Pointer.Key(Key.Escape);
        rig.Game.RunSeconds(0.5);
        Assert.True(quit.IsOpen);
        Assert.False(rig.Game.QuitRequested);
        rig.Tap(quit.panel!.FindChild("Panel")!.FindChild("Stay")!.GetComponent<UiRect>()!.ScreenRect.Center);
        Assert.False(quit.IsOpen);
        Assert.False(rig.Game.QuitRequested);

        // Stay only closed the question, so this key opens it again, and the one after it, pressed
        // while the question is open, counts as the answer to quit.
        rig.Pointer.Key(Key.Escape);
        rig.Game.RunSeconds(0.5);
        rig.Pointer.Key(Key.Escape);
        rig.Game.Run(1);
        Assert.True(rig.Game.QuitRequested);
        Assert.Contains("Quit", rig.Lines);
    }

    [Fact]
    public void The_scrolled_place_is_saved_and_restored_when_the_menu_opens_again()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 40);
        var content = rig.Game.FindAll<SaveLevelMenuPlace>().Single();
        rig.Game.FindAll<ScrollList>().Single().ScrollBy(new Vector2(300f, 0f));
        var scrolled = content.GetComponent<UiRect>()!.OffsetMin.X;
        // Scrolling forward moves the content left, so the offset is negative. The bound of -299
        // leaves room for rounding and shows that 40 entries are wide enough to scroll the full
        // 300.
        Assert.True(scrolled < -299f);

        content.SavePosition();
        Assert.Equal(scrolled, rig.Game.Prefs.GetFloat(PrefKeys.LevelMenuX));
        // The menu scene is built anew here, so the content must be looked up again, and its
        // offset can only match if it was read from the store.
        rig.Open();

        var reopened = rig.Game.FindAll<SaveLevelMenuPlace>().Single().GetComponent<UiRect>()!;
        Assert.Equal(scrolled, reopened.OffsetMin.X);
        Assert.Equal(0f, reopened.OffsetMin.Y);
    }
}
