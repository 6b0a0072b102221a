using Vorbly.Platform;

/// <summary>
/// The level menu's walkthrough for a player who has not finished a level yet: every tap moves its
/// animator on a step, however fast, and the buttons of <see cref="barray"/> stay locked until it ends.
/// </summary>
public sealed class LevelModeTutorial : Component
{
    public Animator? animTut;
    public int levelsCompleted;
    public Button[] barray = [];

    private readonly ButtonLock locks = new();

    public bool IsRunning => animTut is not null && animTut.GetBool(WalkthroughParameters.NewPlayerLevel);

    protected override void Start()
    {
        animTut = GetComponent<Animator>();
        levelsCompleted = WalkthroughStart.Begin(this, animTut, WalkthroughParameters.NewPlayerLevel, locks, barray);
    }

    protected override void Update()
    {
        if (!IsRunning) return;
        if (Game.Input.PointerPressed && !Game.Ads.IsShowing) ChangeAnimation();
        if (IsRunning) locks.Lock(barray);
    }

    public void ChangeAnimation()
    {
        if (animTut is null || !IsRunning) return;
        animTut.SetInteger(WalkthroughParameters.Change, animTut.GetInteger(WalkthroughParameters.Change) + 1);
    }

    /// <summary>Ends the walkthrough for this visit: the locked buttons work again and the overlay goes.</summary>
    public void EndTut()
    {
        animTut?.SetBool(WalkthroughParameters.NewPlayerLevel, false);
        locks.Release();
        SceneObject.SetActive(false);
    }
}
