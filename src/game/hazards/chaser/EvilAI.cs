using healthInfo;
using Vorbly.Platform;

/// <summary>
/// A chasing enemy of the levels and infinity chunks: every frame it points its path-finding agent
/// at the rider, which steers it round the scenery, and every time the rider enters it costs
/// <see cref="damageValue"/> from the level's keeper or, in a run, the run's. It stays as long as
/// its scene or chunk; with no rider it keeps going where it was last sent.
/// </summary>
public sealed class EvilAI : DamageDealer
{
    public CheckHealth? checkHealth;
    public int damageValue = 1;
    public SceneObject? player;
    public PathDestination? destination;

    /// <summary>The run's keeper, when it chases in an infinity chunk rather than a level.</summary>
    public HealthKeeper? runKeeper;

    protected override HealthKeeper? Keeper => (HealthKeeper?)checkHealth ?? runKeeper;

    protected override int Damage => damageValue;

    protected override string SoundMessage => Messages.PlayDamageLaserSound;

    protected override bool HurtsOnTrigger => true;

    protected override bool LooksForShieldWhenCreated => true;

    protected override void Awake()
    {
        base.Awake();
        destination = GetComponent<PathDestination>();
        player = FindWithTag(GameTags.Player);
        checkHealth = Find(ObjectNames.GameManager)?.GetComponent<CheckHealth>();
        if (checkHealth is null) runKeeper = RunKeeper.Find(Game);
    }

    protected override void Update()
    {
        base.Update();
        player = FindWithTag(GameTags.Player);
        if (player is not null && destination is not null) destination.Target = player.Transform;
    }
}
