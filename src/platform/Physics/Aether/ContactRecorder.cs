using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Vorbly.Platform.Physics;

/// <summary>
/// Listens to Aether's begin/end callbacks (which fire inside the step, and also outside it when a
/// body or fixture is removed) and turns them into per-collider events once the step is over.
/// Aether reports one contact per fixture pair; a ball rolling along a 200-segment line touches
/// many of its fixtures in turn, but the line is one collider. So touching fixture contacts are
/// counted per collider pair, and a pair is judged only at the end of a step: it enters when it
/// touches having not touched before, and leaves when no fixture contact of it is left. Handing
/// over from one segment to the next inside a step (end of one, begin of the next, in any order)
/// is not a new contact.
/// </summary>
internal sealed class ContactRecorder
{
    // Room for more pairs than a level's busiest moment touches at once, made with the world:
    // the first contact of a level then grows no table in the middle of play.
    private const int Room = 64;

    private readonly Dictionary<(long, long, bool), ContactPair> pairs = new(Room);
    private readonly List<ContactPair> order = new(Room);
    private readonly List<ContactPair> enteredThisStep = new(Room);
    private readonly List<ContactEvent> events = new(2 * Room);
    // Pairs come and go as often as a ball passes a trigger or hops onto a line; judged pairs are
    // kept for the next, so contacts cost no garbage.
    private readonly Stack<ContactPair> spare = new(Room);

    public ContactRecorder(ContactManager manager)
    {
        for (var i = 0; i < Room; i++) spare.Push(new ContactPair());
        manager.BeginContact = OnBegin;
        manager.EndContact = OnEnd;
    }

    public IReadOnlyList<ContactEvent> Events => events;

    /// <summary>Collider pairs touching right now (for tests and diagnostics).</summary>
    public int TouchingPairs => order.Count(p => p.Count > 0);

    public void ClearEvents() => events.Clear();

    /// <summary>Judges every pair after a step and lists that step's events: enters first, in the order they happened, then stays and exits.</summary>
    public void EndStep()
    {
        events.Clear();
        foreach (var pair in enteredThisStep) events.Add(pair.Enter);
        enteredThisStep.Clear();
        var kept = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var pair = order[i];
            if (Judge(pair)) order[kept++] = pair;
            else
            {
                pairs.Remove(pair.Key);
                spare.Push(pair);
            }
        }
        order.RemoveRange(kept, order.Count - kept);
    }

    // Returns whether the pair is still worth keeping.
    private bool Judge(ContactPair pair)
    {
        var justEntered = pair.Entered;
        pair.Entered = false;
        if (justEntered) pair.Reported = true;
        if (!pair.Reported) return pair.Count > 0;
        if (pair.Count == 0)
        {
            if (pair.IsTrigger) events.Add(pair.Event(ContactEventKind.TriggerExit));
            return false;
        }
        if (!justEntered && pair.IsTrigger) events.Add(pair.Event(ContactEventKind.TriggerStay));
        return true;
    }

    private bool OnBegin(Contact contact)
    {
        Begin(contact.FixtureA, contact.FixtureB, contact);
        return true;
    }

    private void OnEnd(Contact contact) => End(contact.FixtureA, contact.FixtureB, trigger: false);

    /// <summary>
    /// A fixture contact began: from Aether for solid pairs, from <see cref="TriggerOverlaps"/> for
    /// trigger pairs, which have no Aether contact (and need none: a trigger's enter carries no
    /// point). The two kinds are separate pairs, so a collider turned into a trigger under a resting
    /// ball ends the solid contact and begins a trigger one.
    /// </summary>
    public void Begin(Fixture fixtureA, Fixture fixtureB, Contact? contact)
    {
        if (fixtureA.Tag is not BodyShape a || fixtureB.Tag is not BodyShape b) return;
        // A collider removed while Aether was locked waits for the step to end to leave the world;
        // until then it makes no new contacts as far as the game can tell.
        if (a.IsRemoved || b.IsRemoved) return;
        var key = KeyOf(a, b, trigger: contact is null);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = spare.TryPop(out var reused) ? reused : new ContactPair();
            pair.Start(key, a, b);
            pairs.Add(key, pair);
            order.Add(pair);
        }
        if (pair.Count == 0 && !pair.Reported && !pair.Entered)
        {
            pair.Enter = Capture(pair, contact);
            pair.Entered = true;
            enteredThisStep.Add(pair);
        }
        pair.Count++;
    }

    public void End(Fixture fixtureA, Fixture fixtureB, bool trigger)
    {
        if (fixtureA.Tag is not BodyShape a || fixtureB.Tag is not BodyShape b) return;
        if (pairs.TryGetValue(KeyOf(a, b, trigger), out var pair) && pair.Count > 0) pair.Count--;
    }

    private static ContactEvent Capture(ContactPair pair, Contact? contact)
    {
        if (pair.IsTrigger || contact is null) return pair.Event(ContactEventKind.TriggerEnter);
        contact.GetWorldManifold(out var worldNormal, out var worldPoints);
        var count = contact.Manifold.PointCount;
        var point = count switch
        {
            0 => (pair.First.Body.Position + pair.Second.Body.Position) / 2f,
            1 => worldPoints[0].ToNumerics(),
            _ => (worldPoints[0].ToNumerics() + worldPoints[1].ToNumerics()) / 2f,
        };
        // Aether's normal points from fixture A to fixture B; ours from Second towards First.
        var normal = worldNormal.ToNumerics();
        if (ReferenceEquals(contact.FixtureA.Tag, pair.First)) normal = -normal;
        var relative = pair.Second.Body.GetVelocityAtPoint(point) - pair.First.Body.GetVelocityAtPoint(point);
        return new ContactEvent(ContactEventKind.CollisionEnter, pair.First, pair.Second, normal, point, relative);
    }

    private static (long, long, bool) KeyOf(BodyShape a, BodyShape b, bool trigger) =>
        a.Id < b.Id ? (a.Id, b.Id, trigger) : (b.Id, a.Id, trigger);

    private sealed class ContactPair
    {
        public (long, long, bool) Key { get; private set; }

        public BodyShape First { get; private set; } = null!;

        public BodyShape Second { get; private set; } = null!;

        // Fixed when the pair forms, so enter and exit always agree on what kind of contact it was.
        public bool IsTrigger { get; private set; }

        /// <summary>Makes this a fresh pair of the two shapes, untouched and unreported.</summary>
        public void Start((long, long, bool) key, BodyShape first, BodyShape second)
        {
            Key = key;
            First = first;
            Second = second;
            IsTrigger = key.Item3;
            Count = 0;
            Reported = false;
            Entered = false;
            Enter = default;
        }

        /// <summary>Touching fixture contacts of this collider pair right now.</summary>
        public int Count { get; set; }

        /// <summary>The game has been told of this contact and not yet of its end.</summary>
        public bool Reported { get; set; }

        /// <summary>Began during the current step; <see cref="Enter"/> holds how.</summary>
        public bool Entered { get; set; }

        public ContactEvent Enter { get; set; }

        public ContactEvent Event(ContactEventKind kind) => new(kind, First, Second, Vector2.Zero, Vector2.Zero, Vector2.Zero);
    }
}
