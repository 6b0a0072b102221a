/*
 * Builds a SceneManagerScript whose panels are empty objects with animators, so tests can watch
 * switching and timing without the real menu. Make creates each panel switched off and returns it
 * with its animator, and the pair goes into the script's matching fields while the component is
 * being added.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

/// <summary>A <see cref="SceneManagerScript"/> with a bare object and a panel animator for every panel, so each operation can be watched alone.</summary>
internal sealed class PanelRig
{
    public PanelRig()
    {
        Scene = new TestScene(game =>
        {
            var manager = game.CreateObject(ObjectNames.SceneManager);
            manager.AddComponent<SceneManagerScript>(s =>
            {
                (s.modeSelect, s.animM) = Make(game, "Mode");
                (s.coinCanvas, s.animC) = Make(game, "Coins");
                (s.upgradeCanvas, s.animU) = Make(game, "Upgrades");
                (s.shopCanvas, s.animS) = Make(game, "Balls");
                (s.howtoCanvas, s.animH) = Make(game, "HowTo");
                (s.creditsCanvas, s.animI) = Make(game, "Credits");
                (s.challengesCanvas, s.animCh) = Make(game, "Challenges");
                (s.shopselectCanvas, s.animsl) = Make(game, "Chooser");
                (s.backgroundCanvas, s.animbg) = Make(game, "Backgrounds");
                (s.profileCanvas, s.animP) = Make(game, "Profile");
                (s.powerupCanvas, s.animPO) = Make(game, "PowerUps");
                (s.lockedPanel, s.lockAnim) = Make(game, "Locked", SceneManagerScript.LockedCloseTrigger);
                var main = game.CreateObject("Main");
                // The main panel is left active and has both an exit and an open trigger, since it
                // closes when another panel comes up and opens again afterwards.
                s.animMain = main.AddComponent<Animator>(a => a.Controller = PanelAnimations.Panel(SceneManagerScript.MainExitTrigger, SceneManagerScript.MainOpenTrigger));
                s.loadingCanvas = game.CreateObject("Loading");
                s.loadingCanvas.SetActive(false);
            });
        });
    }

    public TestScene Scene { get; }

    public SceneManagerScript Script => Scene.Game.FindAll<SceneManagerScript>().Single();

    public SceneObject Manager => Script.SceneObject;

    /// <summary>
    /// Looks up a public field by name, so one theory can cover many panels. An unknown name gives
    /// a null reference exception, so callers pass nameof.
    /// </summary>
    public SceneObject Panel(string field) => (SceneObject)typeof(SceneManagerScript).GetField(field)!.GetValue(Script)!;

    /// <summary>
    /// The trigger is the one that closes the panel. It must match what the script fires for that
    /// panel, which is why the locked panel passes its own.
    /// </summary>
    private static (SceneObject, Animator) Make(Game game, string name, string trigger = SceneManagerScript.PanelExitTrigger)
    {
        var root = game.CreateObject(name);
        var animator = root.AddComponent<Animator>(a => a.Controller = PanelAnimations.Panel(trigger));
        root.SetActive(false);
        return (root, animator);
    }
}
