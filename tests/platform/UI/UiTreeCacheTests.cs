/*
 * Compares the interface tree that the game keeps between frames with one collected from scratch,
 * and counts how often the kept one is renewed. Scene builds a settled interface, Apply makes one
 * named change to it, and the tests then read the kept nodes next to a fresh UiTree.Collect. Two
 * counters tell the work apart: Rebuilds rises when the nodes are renewed at all, Walks only when
 * the whole tree is walked. A change therefore has to be applied, and frames run, before either
 * side is read.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.UI;

/// <summary>
/// The kept interface tree is the tree a fresh walk would give after every kind of change it is
/// made of (looks alone composed over the kept shape, fading from and to nothing included), and
/// is not worked out again in frames where nothing changed.
/// </summary>
public sealed class UiTreeCacheTests
{
    /// <summary>
    /// Each name selects a case in Apply, which throws on one it does not know, so a new change has
    /// to be added in both places.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "offset", "anchors", "pivot", "visual scale", "alpha", "clip", "object made", "object destroyed",
        "component destroyed", "deactivated", "reparented", "image hit switched off", "text hit switched on",
        "button disabled", "button hovered", "stack spacing", "grid columns", "canvas order", "canvas moved",
        "canvas matches height", "screen resized", "animator posed", "faded out", "faded in from nothing",
        "faded in under a faded parent",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_each_change_the_kept_tree_is_the_tree_worked_out_afresh(string change)
    {
        var (ui, scene) = Scene();
        // Copied into a list of its own, with the positions read now, so later frames cannot alter
        // the snapshot.
        var before = Kept(ui.Game);
        Apply(ui, scene, change);
        ui.Run(20);

        // No frame runs between this read and the fresh walk, so both see the same moment even
        // when an animation is still moving.
        var kept = Kept(ui.Game);
        var fresh = new List<UiNode>();
        UiTree.Collect(ui.Game, fresh);
        Assert.Equal(Placed(fresh), kept);
        // Guards the test itself: a change that altered nothing would make the comparison above
        // pass without proving anything.
        Assert.NotEqual(before, kept);
    }

    /// <summary>The kept nodes and where each object's transform is (it follows the pivot).</summary>
    private static List<(UiNode, Vector3)> Kept(Game game) => Placed(game.Interface.Nodes);

    private static List<(UiNode, Vector3)> Placed(IEnumerable<UiNode> nodes) => [.. nodes.Select(n => (n, n.Object.Transform.Position))];

    [Fact]
    public void Frames_in_which_nothing_changed_reuse_the_tree()
    {
        var (ui, _) = Scene();
        // Scene has already run 30 frames, so layout and easing are at rest and any later rise
        // comes from this test.
        var rebuilds = ui.Game.Interface.Rebuilds;
        var walks = ui.Game.Interface.Walks;
        ui.Run(30);
        Assert.Equal(rebuilds, ui.Game.Interface.Rebuilds);

        // This is the centre of the Play button: the panel's corner at (100, 100) plus (200, 200)
        // inside it.
        ui.Pointer.Move(new Vector2(300f, 300f));
        ui.Run(30);
        // The button under the pointer grows while it eases to its hover scale, then rests.
        var settled = ui.Game.Interface.Rebuilds;
        Assert.True(settled > rebuilds);
        // Easing changes only how the button looks: the kept shape is composed again, not walked.
        Assert.Equal(walks, ui.Game.Interface.Walks);
        // The button has reached its hover scale, so a pointer that merely rests on it must cost
        // no more rebuilds.
        ui.Run(30);
        Assert.Equal(settled, ui.Game.Interface.Rebuilds);
    }

    [Theory]
    [InlineData("the plain object holding it")]
    [InlineData("the canvas itself")]
    public void A_canvas_going_takes_its_nodes_with_it(string going)
    {
        var (ui, _) = Scene();
        var (holder, canvas) = Held(ui);
        // Makes sure the node was in the kept tree at all; otherwise its absence at the end would
        // mean nothing.
        Assert.Contains(ui.Game.Interface.Nodes, n => n.Object.Name == "Held Node");

        // The two ways differ: destroying the component leaves its object alive without a canvas,
        // while destroying the holder takes the child object and canvas along.
        if (going == "the canvas itself") ui.Game.Destroy(canvas);
        else ui.Game.Destroy(holder);
        ui.Run();

        var fresh = new List<UiNode>();
        UiTree.Collect(ui.Game, fresh);
        Assert.Equal(fresh, ui.Game.Interface.Nodes);
        Assert.DoesNotContain(ui.Game.Interface.Nodes, n => n.Object.Name == "Held Node");
    }

    [Fact]
    public void An_object_outside_every_canvas_going_keeps_the_tree()
    {
        var (ui, _) = Scene();
        var effect = ui.Game.CreateObject("Effect");
        // The animator sits on a child, so destroying Effect removes a small branch, while Loose
        // is a single object. Neither is under a canvas.
        ui.Game.CreateObject("Spark", effect.Transform).AddComponent<Animator>();
        var loose = ui.Game.CreateObject("Loose").AddComponent<Animator>();
        ui.Run();
        // Making objects causes a walk the next time the tree is needed. Reading the nodes here
        // gets that over with before the count is taken.
        _ = ui.Game.Interface.Nodes;
        var walks = ui.Game.Interface.Walks;

        ui.Game.Destroy(effect);
        ui.Game.Destroy(loose);
        ui.Run(2);

        Assert.Equal(walks, ui.Game.Interface.Walks);
        var fresh = new List<UiNode>();
        UiTree.Collect(ui.Game, fresh);
        Assert.Equal(fresh, ui.Game.Interface.Nodes);
    }

    private static (UiFixture Ui, FixtureScene Scene) Scene()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", r => r.Place(UiAnchor.TopLeft, new Vector2(100f, 100f), new Vector2(600f, 500f)));
        var button = ui.Button("Play", new Vector2(200f, 200f), new Vector2(160f, 60f), parent: panel.SceneObject);
        var label = ui.Rect("Label", r => r.Place(UiAnchor.TopLeft, new Vector2(10f, 300f), new Vector2(200f, 40f)), panel.SceneObject);
        label.SceneObject.AddComponent<Text>(t => t.Value = "Ready");
        var stack = ui.Rect("Stack", r => r.Place(UiAnchor.TopLeft, new Vector2(300f, 10f), new Vector2(200f, 10f)), panel.SceneObject);
        var stackLayout = stack.SceneObject.AddComponent<StackLayout>();
        var grid = ui.Rect("Grid", r => r.Place(UiAnchor.TopLeft, new Vector2(300f, 300f), new Vector2(250f, 10f)), panel.SceneObject);
        var gridLayout = grid.SceneObject.AddComponent<GridLayout>(g => g.CellSize = new Vector2(40f, 40f));
        for (var i = 0; i < 3; i++)
        {
            // The rows bring their own size for the stack to arrange, while the cells get theirs
            // from the grid's cell size.
            ui.Rect($"Row {i}", r => r.SizeDelta = new Vector2(100f, 30f), stack.SceneObject);
            ui.Rect($"Cell {i}", _ => { }, grid.SceneObject);
        }
        // Placed on the canvas, not in the panel, so changes to the panel leave it alone and it
        // can be reparented later.
        var badge = ui.Rect("Badge", r =>
        {
            r.Place(UiAnchor.TopRight, new Vector2(-20f, 20f), new Vector2(80f, 80f));
            r.VisualScale = new Vector2(0.8f);
        });
        var animator = badge.SceneObject.AddComponent<Animator>();
        // Gives layout and easing time to settle, so what the tests see afterwards comes from
        // their own change.
        ui.Run(30);
        return (ui, new FixtureScene(panel, button, label, stackLayout, gridLayout, badge, animator));
    }

    private static void Apply(UiFixture ui, FixtureScene s, string change)
    {
        switch (change)
        {
            case "offset": s.Panel.AnchoredPosition += new Vector2(30f, 0f); break;
            case "anchors": s.Badge.AnchorMin = s.Badge.AnchorMax = UiAnchor.BottomLeft; break;
            case "pivot": s.Badge.Pivot = UiAnchor.TopLeft; break;
            case "visual scale": s.Panel.VisualScale = new Vector2(0.5f); break;
            case "alpha": s.Panel.Alpha = 0.5f; break;
            // The panel's left edge moves from 100 to -50, so it hangs off the screen when it
            // starts to clip.
            case "clip": s.Panel.AnchoredPosition += new Vector2(-150f, 0f); s.Panel.ClipChildren = true; break;
            case "object made": ui.Rect("New", r => r.Place(UiAnchor.TopLeft, new Vector2(5f, 5f), new Vector2(10f, 10f))); break;
            case "object destroyed": ui.Game.Destroy(s.Label.SceneObject); break;
            case "component destroyed": ui.Game.Destroy(s.Label); break;
            case "deactivated": s.Badge.SceneObject.SetActive(false); break;
            // With world placement not kept, the badge hangs from the panel's top right corner
            // instead of the canvas's, and so moves on the screen.
            case "reparented": s.Badge.Transform.SetParent(s.Panel.Transform, keepWorldPlacement: false); break;
            case "image hit switched off": s.Button.GetComponent<Image>()!.RaycastTarget = false; s.Button.Enabled = false; break;
            case "text hit switched on": s.Label.GetComponent<Text>()!.RaycastTarget = true; break;
            case "button disabled": s.Button.Interactable = false; break;
            case "button hovered": ui.Pointer.Move(new Vector2(300f, 300f)); break;
            case "stack spacing": s.Stack.Spacing = 12f; break;
            case "grid columns": s.Grid.Columns = 1; break;
            case "canvas order": ui.Game.CreateObject("Over").AddComponent<Canvas>(c => c.SortOrder = -1); ui.Rect("Top", _ => { }, ui.Game.Find("Over")); break;
            case "canvas moved": ui.Canvas.Transform.Position += new Vector3(50f, 0f, 0f); break;
            // At 1280×720 width and height both give a scale of 1, so the match would make no
            // difference. At a height of 1000 they give 1 and about 1.39. The frame between lets
            // the tree take in the new size first.
            case "canvas matches height": ui.Game.Screen.Resize(1280, 1000); ui.Run(); ui.Canvas.MatchWidthOrHeight = 1f; break;
            case "screen resized": ui.Game.Screen.Resize(1920, 1080); break;
            // The clip loops, so the badge may still be moving when the trees are compared.
            case "animator posed": s.Animator.Controller = Pulse(); break;
            // Looks changed once first, so the kept shape has been composed before it fades.
            case "faded out": s.Panel.VisualScale = new Vector2(0.9f); ui.Run(); s.Panel.Alpha = 0.001f; break;
            // A walk while the panel is faded out does not reach its children.
            case "faded in from nothing": s.Panel.Alpha = 0f; ui.Run(); Walk(ui); s.Panel.Alpha = 0.5f; break;
            // The walk happens while both panel and label are at zero. The label is then restored
            // under the hidden panel, where it still cannot show. When the panel comes back at
            // 0.7, the label has to appear too, although the last walk found it faded.
            case "faded in under a faded parent":
                s.Label.Alpha = 0f;
                ui.Run();
                s.Panel.Alpha = 0f;
                Walk(ui);
                s.Label.Alpha = 1f;
                ui.Run();
                s.Panel.Alpha = 0.7f;
                break;
            // A misspelled name fails here instead of passing as a change that does nothing.
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>A second canvas with a node, on a child of a plain object.</summary>
    private static (SceneObject Holder, Canvas Canvas) Held(UiFixture ui)
    {
        // The canvas sits one level below this object, so that destroying the holder removes a
        // canvas it does not itself carry.
        var holder = ui.Game.CreateObject("Holder");
        var held = ui.Game.CreateObject("Held", holder.Transform);
        var canvas = held.AddComponent<Canvas>(c => c.SortOrder = 3);
        ui.Rect("Held Node", r => r.Place(UiAnchor.TopLeft, new Vector2(5f, 5f), new Vector2(10f, 10f)), held);
        // Built into the kept tree before it goes.
        ui.Run();
        // Reading the nodes makes sure the tree includes the new canvas before the caller destroys
        // it.
        _ = ui.Game.Interface.Nodes;
        return (holder, canvas);
    }

    /// <summary>A change that makes the next reader walk the whole tree again.</summary>
    private static void Walk(UiFixture ui)
    {
        var walks = ui.Game.Interface.Walks;
        // The object is under no canvas, yet making it is enough to call for a walk, and it adds
        // nothing to the tree.
        ui.Game.CreateObject("Elsewhere");
        ui.Run();
        // The fade cases depend on a walk at this very point, so a walk that did not happen fails
        // here.
        Assert.True(ui.Game.Interface.Walks > walks);
    }

    private static AnimatorController Pulse()
    {
        var controller = new AnimatorController("Badge");
        controller.AddState("Pulse", new TweenClip("Grow").Scale(1f, 1.3f, 1f, Ease.Linear).Looping());
        return controller;
    }

    /// <summary>
    /// Holds the parts that Apply changes, so each case can reach them without looking them up by
    /// name.
    /// </summary>
    private sealed record FixtureScene(UiRect Panel, Button Button, UiRect Label, StackLayout Stack, GridLayout Grid, UiRect Badge, Animator Animator);
}
