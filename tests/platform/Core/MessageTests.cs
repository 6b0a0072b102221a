
/*
 * Checks that SendMessage calls the matching method on an object's components synchronously and in
 * component order, and that unknown messages and destroyed or inactive receivers are passed over
 * quietly. Recorder supplies the receiving methods and the journal, which is cleared after setup
 * to drop the lifecycle entries.
 */
namespace Vorbly.Platform.Tests.Core;

public sealed class MessageTests
{
    /// <summary>
    /// Has no method for any of the messages; placed between two recorders, it shows that delivery
    /// carries on past such a component.
    /// </summary>
    private sealed class Silent : Component;

    private sealed class SelfDestroying : Component
    {
        public void Finish() => Destroy(SceneObject);
    }

    [Fact]
    public void Messages_arrive_in_the_order_sent_on_every_component_before_send_returns()
    {
        var journal = new List<string>();
        SceneObject manager = null!;
        _ = new TestGame(g =>
        {
            manager = g.CreateObject("GameManager");
            manager.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "first"; });
            manager.AddComponent<Silent>();
            manager.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "second"; });
        });
        journal.Clear();

        foreach (var message in new[] { "FinishGame", "Medal", "Finish" })
        {
            manager.SendMessage(message);
            // Added once SendMessage has returned, so its place after both receivers proves that
            // delivery is not deferred.
            journal.Add($"sent {message}");
        }

        Assert.Equal(
        [
            "first.FinishGame", "second.FinishGame", "sent FinishGame",
            "first.Medal", "second.Medal", "sent Medal",
            "first.Finish", "second.Finish", "sent Finish",
        ], journal);
    }

    [Fact]
    public void An_unknown_message_does_nothing_and_a_destroyed_receiver_hears_nothing_more()
    {
        var journal = new List<string>();
        SceneObject manager = null!;
        var t = new TestGame(g =>
        {
            manager = g.CreateObject("GameManager");
            // Comes before the recorder, so it destroys the object while "Finish" is still being
            // delivered and the recorder must not hear even that message.
            manager.AddComponent<SelfDestroying>();
            manager.AddComponent<Recorder>(r => r.Journal = journal);
        });
        journal.Clear();

        manager.SendMessage("NoSuchOperation");
        manager.SendMessage("Finish");
        manager.SendMessage("Medal");

        // No frame runs after the destroy, so OnDisable and OnDestroy have not been journalled
        // either.
        Assert.Empty(journal);
        Assert.Empty(t.Lines);
    }

    [Fact]
    public void Send_to_a_name_reaches_only_an_active_object()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        var t = new TestGame(g =>
        {
            hidden = g.CreateObject("AudioManager");
            hidden.AddComponent<Recorder>(r => r.Journal = journal);
        });
        hidden.SetActive(false);
        // Deactivating has just journalled an OnDisable, which would spoil the check for
        // emptiness.
        journal.Clear();

        Assert.False(t.Game.Messages.SendTo("AudioManager", "Tick"));
        Assert.Empty(journal);
    }
}
