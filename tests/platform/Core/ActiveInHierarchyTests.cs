/*
 * Builds a chain of grandparent, parent and leaf, reads the leaf's state once, makes one change
 * picked by its text, and reads it again. No frame is run in between, so a change must show at
 * once. The component on the leaf has to agree with its object.
 */
namespace Vorbly.Platform.Tests.Core;

/// <summary>
/// An object's "active in the hierarchy" is kept between asks; whatever changes it anywhere above
/// the object — switched, moved under another parent, destroyed — must show at the next ask.
/// </summary>
public sealed class ActiveInHierarchyTests
{
    public static TheoryData<string, bool> Changes => new()
    {
        { "grandparent off", false },
        { "grandparent off and on again", true },
        { "moved under a switched-off object", false },
        { "moved out from under a switched-off parent", true },
        { "grandparent destroyed", false },
        { "itself off", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_above_shows_at_the_next_ask(string change, bool expected)
    {
        var game = new Game();
        var grandparent = game.CreateObject("Grandparent");
        var parent = game.CreateObject("Parent", grandparent.Transform);
        var leaf = game.CreateObject("Leaf", parent.Transform);
        var off = game.CreateObject("Off");
        off.SetActive(false);
        // This case has to start switched off, so it is set up before the first read.
        if (change == "moved out from under a switched-off parent") parent.SetActive(false);
        var probe = leaf.AddComponent<Probe>();
        // This read makes the game keep an answer; without it a stale one could not be caught
        // below.
        var before = leaf.ActiveInHierarchy;

        switch (change)
        {
            case "grandparent off":
                grandparent.SetActive(false);
                break;
            case "grandparent off and on again":
                grandparent.SetActive(false);
                // Asking while it is off makes the kept answer false, so switching on must replace
                // it a second time.
                Assert.False(leaf.ActiveInHierarchy);
                grandparent.SetActive(true);
                break;
            case "moved under a switched-off object":
                parent.Transform.SetParent(off.Transform);
                break;
            case "moved out from under a switched-off parent":
                leaf.Transform.SetParent(null);
                break;
            case "grandparent destroyed":
                game.Destroy(grandparent);
                break;
            case "itself off":
                leaf.SetActive(false);
                break;
        }

        // Only the leaf that starts under a switched-off parent is inactive before the change.
        Assert.Equal(change != "moved out from under a switched-off parent", before);
        Assert.Equal(expected, leaf.ActiveInHierarchy);
        Assert.Equal(expected, probe.IsActiveAndEnabled);
    }

    private sealed class Probe : Component
    {
    }
}
