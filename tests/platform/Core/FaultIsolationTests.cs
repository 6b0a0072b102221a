/*
 * Checks what a game does when a component callback throws. Under FaultPolicy.CarryOn the fault
 * becomes a single error line and the neighbouring components keep running, while under the
 * default policy the exception leaves the frame. The main theory first calls Build, which puts
 * three FaultProbes on one object, then Provoke, which does whatever makes the named callback run;
 * both choose their path from the same callback name. The probes write to one shared journal, and
 * the assertions read it together with the lines collected by TestGame.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.Core;

public sealed class FaultIsolationTests
{
    private const string Subject = "Subject";

    [Theory]
    [InlineData(nameof(Component.Awake))]
    [InlineData(nameof(Component.OnEnable))]
    [InlineData(nameof(Component.Start))]
    [InlineData(nameof(Component.Update))]
    [InlineData(nameof(Component.FixedUpdate))]
    [InlineData(nameof(Component.OnDisable))]
    [InlineData(nameof(Component.OnDestroy))]
    [InlineData(nameof(Component.OnCollisionEnter))]
    [InlineData(nameof(Component.OnTriggerEnter))]
    [InlineData(nameof(Component.OnTriggerStay))]
    [InlineData(nameof(Component.OnTriggerExit))]
    [InlineData(nameof(Component.OnApplicationFocus))]
    [InlineData(nameof(Component.OnApplicationPause))]
    [InlineData(nameof(Component.OnApplicationQuit))]
    [InlineData(nameof(FaultProbe.Ping))]
    [InlineData(nameof(FaultProbe.Delayed))]
    [InlineData(nameof(FaultProbe.Ticking))]
    [InlineData(nameof(IPoolReset.ResetForReuse))]
    public void A_throwing_component_is_reported_once_and_its_neighbours_and_the_next_frame_still_run(string callback)
    {
        var test = new TestGame();
        // Must be set before Build, because the Awake and OnEnable cases already throw while the
        // subject is being created.
        test.Game.FaultPolicy = FaultPolicy.CarryOn;
        var journal = new List<string>();
        // The witness sits on an object of its own and keeps the default label, so its
        // "probe.Update" entries cannot be confused with those of the three probes on the subject.
        var witness = test.Game.CreateObject("Witness").AddComponent<FaultProbe>(p => p.Journal = journal);
        var subject = Build(test.Game, callback, journal, out var pool);

        Provoke(test, subject, callback, pool);
        // Provoke runs anything from no frames to 1.5 seconds of them, so the count is taken
        // afterwards and only the growth of one over the next frame is checked.
        var witnessUpdates = journal.Count(e => e == "probe.Update");
        test.Run(1);

        Assert.Contains($"before.{callback}", journal);
        // This probe was added behind the thrower, so its entry shows that the callback pass went
        // on after the exception.
        Assert.Contains($"after.{callback}", journal);
        Assert.Equal(witnessUpdates + 1, journal.Count(e => e == "probe.Update"));
        // Exactly one error is allowed even for Update, where Provoke runs many frames, so a probe
        // that failed and was reported again in a later frame would break this.
        var error = Assert.Single(test.Lines, l => l.Level == LogLevel.Error);
        // For Update the text starts "FaultProbe on 'Subject' failed in Update: Update broke",
        // then a line break and the exception details.
        Assert.StartsWith($"FaultProbe on '{Subject}' failed in {callback}: {callback} broke\n", error.Text, StringComparison.Ordinal);
        Assert.Contains($"{nameof(InvalidOperationException)}", error.Text, StringComparison.Ordinal);
        Assert.Contains(" at ", error.Text, StringComparison.Ordinal); // the stack trace
        Assert.False(witness.IsDestroyed);
    }

    [Fact]
    public void By_default_a_fault_leaves_the_frame_exactly_as_it_was_thrown()
    {
        var test = new TestGame();
        Build(test.Game, nameof(Component.Update), [], out _);

        var fault = Assert.Throws<InvalidOperationException>(() => test.Run(1));

        Assert.Equal("Update broke", fault.Message);
        // The exception is created in FaultProbe.Hit, so a trace naming FaultProbe shows that the
        // throw site survived the trip out of the frame; rethrowing with "throw ex" would have
        // reset it.
        Assert.Contains(nameof(FaultProbe), fault.StackTrace, StringComparison.Ordinal);
        Assert.DoesNotContain(test.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_fault_outside_any_component_still_leaves_the_frame_when_the_game_carries_on()
    {
        var test = new TestGame();
        test.Game.FaultPolicy = FaultPolicy.CarryOn;
        // The exception comes from the scene's build delegate, which has no component to blame.
        // Load only queues the scene, so the throw surfaces in the frame below.
        test.Game.Scenes.Register("Broken", 1, _ => throw new InvalidDataException("no such scene data"));
        test.Game.Scenes.Load("Broken");

        Assert.Throws<InvalidDataException>(() => test.Run(1));
    }

    [Fact]
    public void A_message_handler_that_throws_lets_its_sender_finish_its_own_update()
    {
        var test = new TestGame();
        test.Game.FaultPolicy = FaultPolicy.CarryOn;
        var journal = new List<string>();
        var receiver = test.Game.CreateObject("Receiver");
        receiver.AddComponent<FaultProbe>(p => (p.Journal, p.Label, p.FailIn) = (journal, "receiver", nameof(FaultProbe.Ping)));
        var sender = test.Game.CreateObject("Sender").AddComponent<PingSender>(s => s.Target = receiver);

        test.Run(2);

        // Finished grows only after SendMessage has returned, so 2 after two frames means the
        // receiver's exception did not reach the sender, neither in the frame that failed nor in
        // the next.
        Assert.Equal(2, sender.Finished);
        Assert.Single(test.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("FaultProbe on 'Receiver' failed in Ping", StringComparison.Ordinal));
    }

    /// <summary>
    /// Creates the subject with its probes in the order before, thrower, after, which the
    /// assertions rely on. The pool is null except in the ResetForReuse case, where the subject has
    /// to come from a pool so that it can be returned to it.
    /// </summary>
    private static SceneObject Build(Game game, string callback, List<string> journal, out TemplatePool? pool)
    {
        pool = null;
        if (callback == nameof(IPoolReset.ResetForReuse)) return FromPool(game, journal, out pool);
        var physical = callback.StartsWith("OnCollision", StringComparison.Ordinal) || callback.StartsWith("OnTrigger", StringComparison.Ordinal);
        SceneObject subject = null!;
        game.Build(() =>
        {
            subject = game.CreateObject(Subject);
            if (physical)
            {
                // Starts above the ground, which lies at the origin, so that contact comes from
                // falling during Provoke and not at creation.
                subject.Transform.Position = new Vector3(0f, 1.5f, 0f);
                subject.AddComponent<Rigidbody2D>(rb => rb.Continuous = true);
                subject.AddComponent<CircleCollider>(c => c.Radius = 0.25f);
                var ground = game.CreateObject("Ground");
                ground.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector2(2f, 1f);
                    // A trigger does not stop the body, so one fall gives enter, stay and exit in
                    // turn; a solid box gives the collision.
                    c.IsTrigger = callback.StartsWith("OnTrigger", StringComparison.Ordinal);
                });
            }
            subject.AddComponent<FaultProbe>(p => (p.Journal, p.Label) = (journal, "before"));
            subject.AddComponent<FaultProbe>(p => (p.Journal, p.Label, p.FailIn) = (journal, "thrower", callback));
            subject.AddComponent<FaultProbe>(p => (p.Journal, p.Label) = (journal, "after"));
        });
        return subject;
    }

    /// <summary>A subject handed out by a pool, which resets its components when it comes back.</summary>
    private static SceneObject FromPool(Game game, List<string> journal, out TemplatePool pool)
    {
        pool = new TemplatePool(game, new Template(Subject, root =>
        {
            root.AddComponent<FaultProbe>(p => (p.Journal, p.Label) = (journal, "before"));
            // FailIn is fixed here because Build takes this path for no other callback.
            root.AddComponent<FaultProbe>(p => (p.Journal, p.Label, p.FailIn) = (journal, "thrower", nameof(IPoolReset.ResetForReuse)));
            root.AddComponent<FaultProbe>(p => (p.Journal, p.Label) = (journal, "after"));
        }));
        return pool.Take();
    }

    /// <summary>
    /// Makes the callback run on all three probes. Cases that need a living, started object run a
    /// frame first; the default case covers whatever happens by itself as time passes.
    /// </summary>
    private static void Provoke(TestGame test, SceneObject subject, string callback, TemplatePool? pool)
    {
        var probes = subject.Components.OfType<FaultProbe>().ToList();
        switch (callback)
        {
            case nameof(Component.OnDisable):
                test.Run(1);
                subject.SetActive(false);
                break;
            case nameof(Component.OnDestroy):
                test.Run(1);
                test.Game.Destroy(subject);
                // Destroy only marks the object; OnDestroy is called at the end of a frame, so one
                // more has to run.
                test.Run(1);
                break;
            case nameof(Component.OnApplicationFocus) or nameof(Component.OnApplicationPause):
                // Losing focus raises both the focus and the pause callback, so one call serves
                // both cases.
                test.Game.NotifyFocus(false);
                break;
            case nameof(Component.OnApplicationQuit):
                test.Game.NotifyQuit();
                break;
            case nameof(FaultProbe.Ping):
                subject.SendMessage(nameof(FaultProbe.Ping));
                break;
            case nameof(FaultProbe.Delayed):
                // Invoke addresses a single component, unlike SendMessage, so it is repeated for
                // all the probes. With a delay of zero it falls due in the next frame.
                foreach (var probe in probes) probe.Invoke(nameof(FaultProbe.Delayed), 0f);
                test.Run(1);
                break;
            case nameof(IPoolReset.ResetForReuse):
                test.Run(1);
                pool!.Return(subject);
                break;
            case nameof(FaultProbe.Ticking):
                foreach (var probe in probes) probe.StartRoutine(nameof(FaultProbe.Ticking));
                test.Run(2);
                break;
            default:
                // Creation, starting, the frame and step passes, and contacts: a ride through the ground.
                test.RunSeconds(1.5);
                break;
        }
    }

    private sealed class PingSender : Component
    {
        public SceneObject? Target { get; set; }

        public int Finished { get; private set; }

        protected internal override void Update()
        {
            Target!.SendMessage(nameof(FaultProbe.Ping));
            Finished++;
        }
    }
}
