using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Challenges;

/// <summary>
/// A headless game whose store and game-services back end outlive its scenes, so a test can
/// "restart" by making a new game over the same store and back end. The tracker scene holds a
/// tracker with fresh records and, when asked, the sign-in component.
/// </summary>
internal sealed class ChallengeFixture
{
    public ChallengeFixture(MemoryPreferenceStore? store = null, MemoryGameServices? backEnd = null, bool signIn = true, int trackers = 1)
    {
        Store = store ?? new MemoryPreferenceStore();
        BackEnd = backEnd ?? new MemoryGameServices();
        Game = new Game(seed: 1) { Prefs = Store };
        Client = new GameServicesClient(BackEnd, Game.Log, "Tester");
        Game.Services.Add(Client);
        Game.Log.Written += line => Lines.Add(line.Text);
        Game.Scenes.Register("Menu", 1, g =>
        {
            if (signIn) g.CreateObject("Connect").AddComponent<ConnectGP>();
            for (var i = 0; i < trackers; i++)
                Trackers.Add(g.CreateObject(ObjectNames.ChallengeManager).AddComponent<ChallengeManager>(c => c.challenges = ChallengeRecords.Create()));
        });
    }

    public MemoryPreferenceStore Store { get; }

    public MemoryGameServices BackEnd { get; }

    public Game Game { get; }

    public GameServicesClient Client { get; }

    public List<ChallengeManager> Trackers { get; } = [];

    public List<string> Lines { get; } = [];

    public ChallengeManager Tracker => Trackers[0];

    /// <summary>Loads the menu and runs <paramref name="frames"/> frames.</summary>
    public ChallengeFixture Open(int frames = 1)
    {
        Game.Scenes.Load("Menu");
        Game.Run(frames);
        return this;
    }

    public bool Completed(int id) => Store.GetInt(PrefKeys.Completed(id)) == 1;

    public bool Reported(int id) => Store.GetInt(PrefKeys.Reported(id)) == 1;
}
