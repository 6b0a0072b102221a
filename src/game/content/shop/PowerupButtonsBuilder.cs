using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The ride's two power-up buttons in the top row beside the pause button, each with its stock, and
/// the scene's "PowerupManager" that keeps the stocks; the rider's <see cref="PowerUpActivate"/>
/// answers them. The top row is the HUD's: levels run from the rider's drop to a star that is often
/// low on the right, where buttons in the corner would hide it.
/// </summary>
public static class PowerupButtonsBuilder
{
    public static void Build(Game game, SceneObject canvas)
    {
        if (game.Find(ObjectNames.PowerupManager) is null) game.CreateObject(ObjectNames.PowerupManager).AddComponent<PowerupManager>();
        var ghost = Button(canvas, ObjectNames.GhostButton, PowerupArt.Ghost(), UiColours.Violet, new Vector2(-184f, 16f), ObjectNames.GhostCounter);
        var aura = UiBuild.Box(ghost.SceneObject, ObjectNames.GhostAura, UiAnchor.Center, Vector2.Zero, new Vector2(78f, 78f));
        aura.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = Colour.FromHex("#E6ECFF").WithAlpha(0.35f);
            i.RaycastTarget = false;
        });
        aura.SetActive(false);
        Counter(ghost, ObjectNames.GhostCounter).AddComponent<ShowGhostBalls>();
        var speed = Button(canvas, PowerUpActivate.SpeedButtonName, PowerupArt.Speed(), UiColours.Gold, new Vector2(-104f, 16f), ObjectNames.SpeedCounter);
        Counter(speed, ObjectNames.SpeedCounter).AddComponent<ShowSpeedBalls>();
        // The rider is made after the overlay, and is found at press time.
        ghost.OnClick.AddListener(() =>
        {
            if (ghost.GetComponent<PowerupButtonRest>() is not { Resting: true }) game.FindWithTag(GameTags.Player)?.GetComponent<PowerUpActivate>()?.ActivateGhostBall();
        });
        speed.OnClick.AddListener(() =>
        {
            if (speed.GetComponent<PowerupButtonRest>() is not { Resting: true }) game.FindWithTag(GameTags.Player)?.GetComponent<PowerUpActivate>()?.ActivateSpeedBall();
        });
    }

    private static SceneObject Counter(Button button, string name) => button.SceneObject.FindChild("Badge")!.FindChild(name)!;

    private static Button Button(SceneObject canvas, string name, Sprite icon, Colour colour, Vector2 at, string counterName)
    {
        var button = UiBuild.IconButton(canvas, name, icon, colour, UiAnchor.TopRight, at, 64f);
        button.SceneObject.AddComponent<PowerupButtonRest>();
        button.SceneObject.FindChild("Icon")!.GetComponent<UiRect>()!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(46f, 46f));
        var badge = UiBuild.Box(button.SceneObject, "Badge", UiAnchor.BottomRight, new Vector2(6f, 6f), new Vector2(28f, 28f));
        badge.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = UiColours.Panel;
            i.RaycastTarget = false;
        });
        UiBuild.Label(badge, counterName, "0", 15f, UiAnchor.Center, Vector2.Zero, new Vector2(26f, 24f), bold: true);
        return button;
    }
}
