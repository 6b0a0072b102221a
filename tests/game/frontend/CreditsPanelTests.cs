/*
 * Opens the credits panel in a menu built by MenuRig and checks its text and both ways of closing
 * it, the button and the Escape key. Buttons are pressed by tapping the middle of their screen
 * rectangle, which Centre works out, and Texts collects the strings found under the panel's root.
 */
using Vorbly.Platform;
using VorblyGame.Tests.Core;

namespace VorblyGame.Tests.Frontend;

public class CreditsPanelTests
{
    [Fact]
    public void The_i_button_opens_the_credits_with_the_stamped_version_and_close_shuts_them()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 2);
        var credits = rig.Game.FindAll<CreditsPanel>().Single();
        Assert.False(credits.IsOpen);

        rig.Tap(Centre(rig.Game.Find("Credits")!));

        Assert.True(credits.IsOpen);
        var root = credits.panelRoot!;
        var texts = Texts(root.Transform).ToList();
        Assert.Contains(ReleaseInfo.Name, texts);
        Assert.Contains("Version " + ReleaseInfo.Version, texts);
        Assert.All(ReleaseInfo.Credits, line => Assert.Contains(line, texts));

        rig.Tap(Centre(root.FindChild("Panel")!.FindChild("Close")!));
        Assert.False(credits.IsOpen);
        // IsOpen turns false on the tap itself, but the root object is only required to be off
        // after this wait.
        rig.Game.RunSeconds(0.4);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_credits_before_it_leaves_the_menu()
    {
        using var wallet = new Wallet();
        var rig = new MenuRig(levels: 2, withMainMenu: true);
        var credits = rig.Game.FindAll<CreditsPanel>().Single();
        credits.OpenPanel();

        rig.Pointer.Key(Key.Escape);
        // One Escape must close the panel and do no more: the level menu is still the active scene
        // after the wait.
        rig.Game.RunSeconds(0.4);
        Assert.False(credits.panelRoot!.ActiveSelf);
        Assert.Equal(SceneNames.LevelMenu, rig.Game.Scenes.ActiveName);

        rig.Pointer.Key(Key.Escape);
        rig.Game.Run(Scenes.BackgroundLoadFrames + 2);
        Assert.Equal(SceneNames.MainMenu, rig.Game.Scenes.ActiveName);
    }

    /// <summary>
    /// Walks depth first, a node before its children, and does not check whether a node is active.
    /// It is lazy, so the caller turns it into a list before searching it several times.
    /// </summary>
    private static IEnumerable<string> Texts(Transform node)
    {
        if (node.SceneObject.GetComponent<Text>() is { } text) yield return text.Value;
        foreach (var child in node.Children)
            foreach (var value in Texts(child)) yield return value;
    }

    private static System.Numerics.Vector2 Centre(SceneObject box)
    {
        var rect = box.GetComponent<UiRect>()!.ScreenRect;
        return rect.Min + rect.Size / 2;
    }
}
