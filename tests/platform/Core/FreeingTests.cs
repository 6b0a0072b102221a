using System.Runtime.CompilerServices;

namespace Vorbly.Platform.Tests.Core;

/// <summary>
/// A freed component is let go by every list the game keeps, whichever of them it was in: a
/// level that spawns and frees things for minutes must not hold on to any of them.
/// </summary>
public sealed class FreeingTests
{
    public static TheoryData<string> Kinds =>
    [
        "updates", "steps", "never starts (hidden)", "sleeps until a press", "sleeps until a press as it goes", "does nothing",
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_destroyed_component_is_let_go_once_freed_whether_alone_or_with_its_object(string kind)
    {
        foreach (var withObject in new[] { false, true })
        {
            var t = new TestGame();
            // One of another kind goes in the same frame, so the free is never the first of the game.
            var neighbour = t.Game.CreateObject("Neighbour").AddComponent<Plain>();
            var gone = Make(t, kind, withObject);
            t.Run(2);
            t.Game.Destroy(neighbour.SceneObject);
            t.Run(3);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(gone.IsAlive, $"{kind}, destroyed {(withObject ? "with its object" : "alone")}");
        }
    }

    // Kept out of line so that no local of the test holds the component.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Make(TestGame t, string kind, bool withObject)
    {
        var obj = t.Game.CreateObject("Gone");
        if (kind == "never starts (hidden)") obj.SetActive(false);
        Component c = kind switch
        {
            "updates" => obj.AddComponent<Updating>(),
            "steps" => obj.AddComponent<Stepping>(),
            "sleeps until a press" => obj.AddComponent<PressSleeper>(),
            "sleeps until a press as it goes" => obj.AddComponent<PressSleeperAtDestroy>(),
            _ => obj.AddComponent<Plain>(),
        };
        t.Run(2);
        if (withObject) t.Game.Destroy(obj);
        else t.Game.Destroy(c);
        return new WeakReference(c);
    }

    private sealed class Plain : Component;

    private sealed class Updating : Component
    {
        protected internal override void Update() { }
    }

    private sealed class Stepping : Component
    {
        protected internal override void FixedUpdate() { }
    }

    private sealed class PressSleeper : Component
    {
        protected internal override void Update() => SleepUntilPressed();
    }

    private sealed class PressSleeperAtDestroy : Component
    {
        protected internal override void Update() { }

        protected internal override void OnDestroy() => SleepUntilPressed();
    }
}
