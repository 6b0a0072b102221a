/*
 * Checks the game's look-ups by name, tag and component type against a plain walk over its
 * objects. One test makes thousands of random changes and compares after each one, so an index
 * that misses a change fails at the step where it happened. The other two pin down single cases: a
 * name given away and taken back, and a type first asked for when its components already exist.
 */
namespace Vorbly.Platform.Tests.Core;

public sealed class ObjectIndexTests
{
    /// <summary>
    /// Marker can be inherited and SubMarker is sealed, so a look-up for Marker must also return
    /// components of the derived type.
    /// </summary>
    private class Marker : Component;

    private sealed class SubMarker : Marker;

    private static readonly string[] Names = ["A", "B", "C"];
    private static readonly string[] TagNames = [Tags.Untagged, "Red", "Blue"];

    [Fact]
    public void Look_ups_answer_as_a_walk_over_every_object_would_through_any_change()
    {
        // Every change the index must follow, at random, each followed by every look-up compared
        // with the plain walk over the game's objects in creation order.
        var game = new TestGame().Game;
        // The seed is fixed, so a failure comes back at the same step.
        var random = new Random(7);
        var live = new List<SceneObject>();
        for (var step = 0; step < 3_000; step++)
        {
            var target = live.Count > 0 ? live[random.Next(live.Count)] : null;
            // With nothing live, Next(1) can only give 0, which creates an object; the other cases
            // need a target.
            switch (random.Next(target is null ? 1 : 9))
            {
                case 0:
                    // About one new object in three goes under the target, so switching or
                    // destroying a parent also reaches children.
                    var parent = target is not null && random.Next(3) == 0 ? target.Transform : null;
                    live.Add(game.CreateObject(Names[random.Next(Names.Length)], parent));
                    break;
                case 1: target!.Name = Names[random.Next(Names.Length)]; break;
                case 2: target!.Tag = TagNames[random.Next(TagNames.Length)]; break;
                case 3: target!.SetActive(!target.ActiveSelf); break;
                case 4:
                    game.Destroy(target!);
                    // Destroying an object takes its children too, so all the dead ones leave the
                    // list, not only the target.
                    live.RemoveAll(o => o.IsDestroyed);
                    break;
                case 5: target!.AddComponent<Marker>(); break;
                case 6: target!.AddComponent<SubMarker>(); break;
                case 7:
                    if (target!.GetComponent<Marker>() is { } marker) game.Destroy(marker);
                    break;
                default: game.RunFrame(TestGame.Frame); break;
            }
            AssertLookUpsMatchTheWalk(game);
        }
    }

    [Fact]
    public void A_renamed_object_is_found_by_its_new_name_in_creation_order()
    {
        var game = new TestGame().Game;
        var first = game.CreateObject("Rider");
        var second = game.CreateObject("Rider");
        first.Name = "Gone";
        Assert.Same(second, game.Find("Rider"));

        first.Name = "Rider";
        // Taking the name back also brings back the place by age: first was created before second,
        // so it wins again although it was renamed later.
        Assert.Same(first, game.Find("Rider"));
        first.SetActive(false);
        Assert.Same(second, game.Find("Rider"));
        game.Destroy(second);
        Assert.Null(game.Find("Rider"));
    }

    [Fact]
    public void A_type_first_asked_for_after_its_components_exist_finds_them_sealed_or_not()
    {
        var game = new TestGame().Game;
        var plain = game.CreateObject("A").AddComponent<Marker>();
        var sealedOne = game.CreateObject("B").AddComponent<SubMarker>();

        // This is the first question about SubMarker, so the two existing components must be
        // found; the one added afterwards must then join the same answer.
        Assert.Equal([sealedOne], game.FindAll<SubMarker>());
        Assert.Equal([plain, sealedOne], game.FindAll<Marker>());
        var later = game.CreateObject("C").AddComponent<SubMarker>();
        Assert.Equal([sealedOne, later], game.FindAll<SubMarker>());
    }

    private static void AssertLookUpsMatchTheWalk(Game game)
    {
        var objects = game.Objects;
        foreach (var name in Names)
            Assert.Same(objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy), game.Find(name));
        foreach (var tag in TagNames)
        {
            Assert.Same(objects.FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy), game.FindWithTag(tag));
            var all = new List<SceneObject>();
            game.FindAllWithTag(tag, all);
            Assert.Equal(objects.Where(o => o.Tag == tag && o.ActiveInHierarchy), all);
        }
        // The expected order is by object creation, then by place on the object. Destroyed
        // components are left out by hand, since an object's list may still hold them.
        var markers = objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components.OfType<Marker>().Where(c => !c.IsDestroyed)).ToList();
        Assert.Equal(markers, game.FindAll<Marker>());
        Assert.Same(markers.FirstOrDefault(), game.FindFirst<Marker>());
        Assert.Equal(markers.OfType<SubMarker>(), game.FindAll<SubMarker>());
    }
}
