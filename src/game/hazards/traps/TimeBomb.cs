using Vorbly.Platform;

/// <summary>
/// A bomb that starts ticking when the rider enters its area. Three seconds of play later it goes
/// off: a rider still inside with no shield up is destroyed outright, whatever its health, and the
/// running mode is told the ride is over; otherwise the blast is harmless. Either way the bomb is
/// gone, and with it any later call its other entries scheduled.
/// </summary>
public sealed class TimeBomb : Component, IPoolReset
{
    public const float FuseSeconds = 3f;
    public const string Boom = "Boom";

    public SceneObject? player;
    public bool playerInBounds;
    public SceneObject? shield;
    public PlayerAnimation? playerAnimation;
    public Animator? anim;
    public Template? blast;
    public SceneObject? countDown;
    public bool ticksfxStart;

    protected override void Awake()
    {
        ticksfxStart = false;
        player = FindWithTag(GameTags.Player);
        shield = FindWithTag(GameTags.Shield);
        countDown?.SetActive(false);
        playerAnimation = player?.GetComponent<PlayerAnimation>();
        anim = GetComponent<Animator>();
    }

    /// <summary>A bomb on a pooled tile that was set off but not reached its end is armed again, silent.</summary>
    public void ResetForReuse()
    {
        ticksfxStart = false;
        playerInBounds = false;
        countDown?.SetActive(false);
        // The animator starts again from its first state when next enabled; only the trigger would linger.
        anim?.ResetTrigger(Boom);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player) return;
        countDown?.SetActive(true);
        if (!ticksfxStart)
        {
            SoundRequest.Send(Game, Messages.TickSound);
            ticksfxStart = true;
        }
        Invoke(nameof(DestroyPlayer), FuseSeconds);
        anim?.SetTrigger(Boom);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Player) playerInBounds = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == GameTags.Player) playerInBounds = false;
    }

    public void DestroyPlayer()
    {
        shield = FindWithTag(GameTags.Shield);
        Explode();
        if (shield is null && playerInBounds) KillRider();
        Destroy(SceneObject);
    }

    private void Explode()
    {
        if (blast is not null) Instantiate(blast, Transform.Position, 0f);
        SoundRequest.Send(Game, Messages.BoomSound);
    }

    private void KillRider()
    {
        player = FindWithTag(GameTags.Player);
        playerAnimation = player?.GetComponent<PlayerAnimation>();
        playerAnimation?.HitAnim();
        SoundRequest.Send(Game, Messages.PlayDamageSound);
        if (player is not null) Destroy(player);
        if (Find(ObjectNames.GameManagerInfinity) is { } infinity) infinity.SendMessage(Messages.InfinityGameOver);
        else if (Find(ObjectNames.GameManagerEndless) is { } endless) endless.SendMessage(Messages.EndlessGameOver);
        if (Find(ObjectNames.GameManager) is { } manager)
        {
            manager.SendMessage(Messages.Finish);
            manager.SendMessage(Messages.Failed);
        }
    }
}
