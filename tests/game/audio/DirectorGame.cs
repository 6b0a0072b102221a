using Vorbly.Platform;

namespace VorblyGame.Tests.Audio;

/// <summary>
/// A headless game whose host hands it a recording audio device and ticks it every frame, as the
/// desktop does. Scene "Menu" holds the audio director; scene "Level" only makes sure one exists.
/// </summary>
internal sealed class DirectorGame
{
    public const float Frame = 1f / 60f;
    public const string Menu = "Menu";
    public const string Level = "Level";

    public DirectorGame(int seed = 1, GameSounds? sounds = null)
    {
        Sounds = sounds ?? GameSounds.Shared;
        Game = new Game(seed);
        Game.Services.Add<IAudioDevice>(Device);
        Game.Log.Written += Lines.Add;
        Game.Scenes.Register(Menu, 0, g => AudioManagerScript.Create(g, Sounds));
        Game.Scenes.Register(Level, 1, g => AudioManagerScript.Ensure(g));
    }

    public Game Game { get; }

    public SilentAudioDevice Device { get; } = new();

    public List<LogLine> Lines { get; } = [];

    public GameSounds Sounds { get; }

    /// <summary>The director that answers messages to "AudioManager" now.</summary>
    public SceneObject AudioManager => Game.Find(ObjectNames.AudioManager) ?? throw new InvalidOperationException("no AudioManager");

    public AudioManagerScript Director => AudioManager.GetComponent<AudioManagerScript>()!;

    public DirectorGame Open(string scene)
    {
        Game.Scenes.Load(scene);
        Run(1);
        return this;
    }

    public void Send(string message) => AudioManager.SendMessage(message);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.RunFrame(Frame);
            Device.Update(Frame);
        }
    }

    public void RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / Frame));

    public List<AudioRequest> MusicRequests => [.. Device.Requests.Where(static r => r.Kind == AudioRequestKind.Music)];

    public int Directors => Game.Objects.Count(o => !o.IsDestroyed && o.GetComponent<AudioManagerScript>() is not null);
}
