using System.Numerics;

namespace Vorbly.Platform.Tests.UI;

/// <summary>A headless game holding one canvas, a pointer the test moves by hand, and a 1/60 s clock.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture(int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight)
    {
        Game = new Game(seed: 1);
        Game.Screen.Resize(width, height);
        Game.Log.Written += Lines.Add;
        Game.Input.Source = Pointer;
        Game.Scenes.Register("Ui", 0, g => Canvas = g.CreateObject("Canvas").AddComponent<Canvas>());
        Game.Scenes.Load("Ui");
        Run(1);
    }

    public Game Game { get; }

    public Canvas Canvas { get; private set; } = null!;

    public ManualPointer Pointer { get; } = new();

    public List<LogLine> Lines { get; } = [];

    public UiEventSystem Events => UiEventSystem.Find(Game)!;

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Game.RunFrame(Frame);
    }

    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds / Frame));

    /// <summary>An object with a rectangle placed by <paramref name="place"/>, under <paramref name="parent"/> or the canvas.</summary>
    public UiRect Rect(string name, Action<UiRect> place, SceneObject? parent = null)
    {
        var obj = Game.CreateObject(name, (parent ?? Canvas.SceneObject).Transform);
        return obj.AddComponent(place);
    }

    /// <summary>A button with a face image, centred on <paramref name="centre"/> (reference pixels).</summary>
    public Button Button(string name, Vector2 centre, Vector2 size, Action? onClick = null, SceneObject? parent = null)
    {
        var rect = Rect(name, r => r.Place(UiAnchor.TopLeft, centre - size / 2, size), parent);
        rect.SceneObject.AddComponent<Image>(i => i.Shape = ImageShape.Pill);
        var button = rect.SceneObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Presses at <paramref name="down"/>, runs a frame, releases at <paramref name="up"/> (screen pixels), runs a frame.</summary>
    public void Click(Vector2 down, Vector2? up = null)
    {
        Pointer.Down(down);
        Run();
        if (up is { } u) Pointer.Move(u);
        Pointer.Up();
        Run();
    }
}

/// <summary>Pointer and key events the test queues; each applies in the next frame's input poll.</summary>
internal sealed class ManualPointer : IInputSource
{
    private readonly List<Action<IInputSink>> pending = [];

    public void Down(Vector2 at) => pending.Add(s => s.PointerDown(at));

    public void Move(Vector2 to) => pending.Add(s => s.PointerMove(to));

    public void Up() => pending.Add(s => s.PointerUp());

    public void Key(Key key) => pending.Add(s =>
    {
        s.KeyPressed(key);
        s.KeyReleased(key);
    });

    public void Poll(IInputSink sink, GameTime time, Screen screen)
    {
        foreach (var apply in pending) apply(sink);
        pending.Clear();
    }
}
