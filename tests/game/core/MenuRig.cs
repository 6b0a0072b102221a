using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Core;

/// <summary>The real level menu over a number of readable levels (each served by an empty scene, but for <c>unserved</c>), with a hand-driven pointer.</summary>
internal sealed class MenuRig
{
    public MenuRig(int levels = 4, Action<IPreferenceStore>? stored = null, IReadOnlyList<ShippedLevel>? slots = null, bool withMainMenu = false, int? unserved = null, SilentAudioDevice? audio = null)
    {
        Game = new Game();
        Game.Log.Written += l => Lines.Add(l.Text);
        if (audio is not null)
        {
            // As at a launch: the director exists before the first scene and outlives it.
            Game.Services.Add<IAudioDevice>(audio);
            AudioManagerScript.Ensure(Game);
        }
        Game.Input.Source = Pointer;
        stored?.Invoke(Game.Prefs);
        Slots = slots ?? [.. Enumerable.Range(1, levels).Select(Readable)];
        foreach (var slot in Slots)
            if (slot.IsReadable && slot.Number != unserved) Game.Scenes.Register("Level " + slot.Number, slot.BuildIndex, _ => { });
        if (withMainMenu) Game.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, _ => { });
        Game.Scenes.Register(SceneNames.LevelMenu, SceneNames.LevelMenuIndex, g => LevelMenuScene.Build(g, Slots));
        Open();
    }

    public Game Game { get; }

    public ManualPointer Pointer { get; } = new();

    public List<string> Lines { get; } = [];

    public IReadOnlyList<ShippedLevel> Slots { get; }

    public LevelSelectionScript Menu => Game.FindAll<LevelSelectionScript>().Single();

    public LevelList Entry(int number) => Menu.levelList[number - 1];

    public SceneObject LockedPanel => Menu.lockedPanel!;

    public static ShippedLevel Readable(int number) => new(number, $"{number:000}.json", new LevelDefinition { GoldTime = 5, SilverTime = 9, Reward = 10 }, null);

    public void Open()
    {
        Game.Scenes.Load(SceneNames.LevelMenu);
        Game.Run(2);
    }

    /// <summary>Presses and releases over the middle of entry <paramref name="number"/>'s button.</summary>
    public void Tap(int number)
    {
        var at = Entry(number).levelButton!.GetComponent<UiRect>()!.ScreenRect;
        Tap(at.Min + at.Size / 2);
    }

    /// <summary>Presses entry <paramref name="number"/>'s button as a click ending on it does, wherever the list is scrolled.</summary>
    public void Press(int number)
    {
        var button = Entry(number).levelButton!;
        UiEventSystem.Find(Game)!.SetSelected(button.SceneObject);
        button.Press();
    }

    public void Tap(Vector2 at)
    {
        Pointer.Down(at);
        Game.Run(1);
        Pointer.Up();
        Game.Run(1);
    }
}
