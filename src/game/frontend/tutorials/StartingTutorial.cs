using Vorbly.Platform;

/// <summary>
/// The main menu's walkthrough for a player who has not finished a level yet: each tap (one a
/// second at most, in real time) moves its animator to the next step, and the buttons of
/// <see cref="barray"/> stay locked until the walkthrough ends.
/// </summary>
public sealed class StartingTutorial : Component
{
    public const float CoolDownSeconds = 1f;

    // Sixty frame steps of 1/60 s do not add up to exactly one second in single precision; a
    // remainder this small is the end of the cool-down, not a frame still to wait.
    private const float CoolDownSlack = 1e-4f;

    public Animator? animTut;
    public int levelsCompleted;
    public Button[] barray = [];
    public bool maintutEnded;
    public float coolDownTimer = CoolDownSeconds;

    private readonly ButtonLock locks = new();

    public bool IsRunning => animTut is not null && animTut.GetBool(WalkthroughParameters.NewPlayer);

    protected override void Start()
    {
        animTut = GetComponent<Animator>();
        levelsCompleted = WalkthroughStart.Begin(this, animTut, WalkthroughParameters.NewPlayer, locks, barray);
    }

    protected override void Update()
    {
        if (coolDownTimer > 0f)
        {
            coolDownTimer -= Time.UnscaledDeltaTime;
            if (coolDownTimer < CoolDownSlack) coolDownTimer = 0f;
        }
        if (!IsRunning) return;
        // A full-screen advert owns the pointer: a tap on it is not meant for the walkthrough.
        if (Game.Input.PointerPressed && coolDownTimer == 0f && !Game.Ads.IsShowing)
        {
            ChangeAnimation();
            coolDownTimer = CoolDownSeconds;
        }
        if (IsRunning) locks.Lock(barray);
    }

    public void ChangeAnimation()
    {
        if (animTut is null || !IsRunning || maintutEnded) return;
        animTut.SetInteger(WalkthroughParameters.Tutorial, animTut.GetInteger(WalkthroughParameters.Tutorial) + 1);
    }

    /// <summary>
    /// Ends the walkthrough for this visit: later taps do nothing, the locked buttons work again
    /// and the overlay goes. Left locked, the shop and the challenges would stay shut until the
    /// menu was opened again.
    /// </summary>
    public void EndTut()
    {
        maintutEnded = true;
        animTut?.SetBool(WalkthroughParameters.NewPlayer, false);
        locks.Release();
        SceneObject.SetActive(false);
    }
}
