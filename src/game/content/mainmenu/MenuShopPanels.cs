using Vorbly.Platform;

/// <summary>The main menu's shop panels as built.</summary>
public sealed record MenuShopPanels(MenuPanel Chooser, MenuPanel Balls, MenuPanel Backgrounds, MenuPanel Upgrades, MenuPanel Powerups)
{
    public IEnumerable<SceneObject> Roots => [Chooser.Root, Balls.Root, Backgrounds.Root, Upgrades.Root, Powerups.Root];

    /// <summary>Hands the panels and their animators to the menu's owner.</summary>
    public void Wire(SceneManagerScript menu)
    {
        menu.shopselectCanvas = Chooser.Root;
        menu.animsl = Chooser.Animator;
        menu.shopCanvas = Balls.Root;
        menu.animS = Balls.Animator;
        menu.backgroundCanvas = Backgrounds.Root;
        menu.animbg = Backgrounds.Animator;
        menu.upgradeCanvas = Upgrades.Root;
        menu.animU = Upgrades.Animator;
        menu.powerupCanvas = Powerups.Root;
        menu.animPO = Powerups.Animator;
    }
}
