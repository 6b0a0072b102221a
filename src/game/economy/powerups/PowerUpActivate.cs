using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// On the rider: the ride's ghost and speed buttons. A ghost ball moves the rider (and the star,
/// where there is one) to the ghost layers and tints it for five seconds of game time: it passes
/// through walls and hazards while still riding lines and rails and reaching the star; a speed
/// ball gives one impulse drawn from <see cref="forceVals"/>. A press with an empty stock shows
/// the locked look and plays the failure sound.
/// </summary>
public sealed class PowerUpActivate : Component
{
    public int speedBalls;
    public SceneObject? powerupManager;
    public PowerupManager? pm;
    public SceneObject? star;
    public SceneObject? player;
    public SpriteRenderer? s;
    public Button? ghostButton;
    public SceneObject? ghostAura;
    public Template? ghostTimer;
    public SceneObject? gt;
    public Colour ghostColor = new(200, 220, 255, 120);
    public Colour defaultColor = Colour.White;
    public float[] forceVals = [-4f, -2f, 2f, 4f, 6f];

    public const string SpeedButtonName = "SpeedButton";

    /// <summary>The buttons' colours with stock and without (the locked look).</summary>
    public Colour readyColour = UiColours.Violet;
    public Colour lockedColour = new(0x4A, 0x4E, 0x6E);

    private Text? ghostCounter;
    private Text? speedCounter;
    private Image? ghostImage;
    private Image? speedImage;

    protected override void Start()
    {
        player = SceneObject;
        s = SceneObject.GetComponentInChildren<SpriteRenderer>();
        if (Find(ObjectNames.GhostButton) is { } button)
        {
            ghostButton = button.GetComponent<Button>();
            ghostAura = button.FindChild(ObjectNames.GhostAura);
        }
        ghostImage = ghostButton?.GetComponent<Image>();
        speedImage = Find(SpeedButtonName)?.GetComponent<Image>();
        ghostCounter = Find(ObjectNames.GhostCounter)?.GetComponent<Text>();
        speedCounter = Find(ObjectNames.SpeedCounter)?.GetComponent<Text>();
    }

    private PowerupManager? Manager()
    {
        powerupManager = Find(ObjectNames.PowerupManager);
        pm = powerupManager?.GetComponent<PowerupManager>();
        return pm;
    }

    protected override void Update()
    {
        if ((pm is { IsDestroyed: false } kept ? kept : Manager()) is not { } manager) return;
        ghostCounter?.SetValue(manager.ghostBalls);
        speedCounter?.SetValue(manager.speedBalls);
        if (ghostImage is not null) ghostImage.Colour = manager.ghostBalls > 0 ? readyColour : lockedColour;
        if (speedImage is not null) speedImage.Colour = manager.speedBalls > 0 ? UiColours.Gold : lockedColour;
        // Shown as they stand: nothing to change until a stock does.
        manager.WakeOnChange(this);
        SleepUpdates();
    }

    public void ActivateGhostBall()
    {
        if (Manager() is not { } manager || manager.ghostBalls <= 0)
        {
            Refuse();
            return;
        }
        Log.Info("ActivatedGhostBall");
        // Endless and infinity runs have no "Star": the rider goes ghost alone there.
        star = Find(ObjectNames.Star);
        SceneObject.Layer = PhysicsLayers.Ghost;
        if (star is not null) star.Layer = PhysicsLayers.Star;
        if (s is not null) s.Colour = ghostColor;
        if (ghostButton is not null) ghostButton.Interactable = false;
        ghostAura?.SetActive(true);
        if (ghostTimer is not null) gt = Instantiate(ghostTimer, Vector3.Zero, 0f, Transform);
        manager.ghostBalls--;
        manager.SaveGhostBalls();
        Game.Messages.Send(manager.SceneObject, Messages.StartWaitingGhost);
    }

    public void DeactivateGhostBall()
    {
        star = Find(ObjectNames.Star);
        SceneObject.Layer = PhysicsLayers.Default;
        if (star is not null) star.Layer = PhysicsLayers.Default;
        if (s is not null) s.Colour = defaultColor;
        if (ghostButton is not null) ghostButton.Interactable = true;
        ghostAura?.SetActive(false);
    }

    public void ActivateSpeedBall()
    {
        if (Manager() is not { } manager || manager.speedBalls <= 0 || forceVals.Length == 0)
        {
            Refuse();
            return;
        }
        var x = forceVals[Game.Random.Range(0, forceVals.Length)];
        var y = forceVals[Game.Random.Range(0, forceVals.Length)];
        GetComponent<Rigidbody2D>()?.AddForce(new Vector2(x, y), ForceMode.Impulse);
        manager.speedBalls--;
        manager.SaveSpeedBalls();
    }

    // An empty stock: the failure sound; the button already wears the locked look.
    private void Refuse()
    {
        SoundRequest.Send(Game, Messages.FailedSound);
        Log.Info("No power-ups left");
    }
}
