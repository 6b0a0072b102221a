using Vorbly.Platform;

/// <summary>On a text: one power-up's stock, kept up to date: it sleeps until the stock changes.</summary>
public abstract class PowerupStockText : Component
{
    public Text? text;
    public PowerupManager? pm;

    protected abstract int StockOf(PowerupManager manager);

    protected override void Awake() => text = GetComponent<Text>();

    // Looked up before the first frame: a second "PowerupManager" made with the scene removes
    // itself when created, and the one that stays may be built after this text.
    protected override void Start() => pm = Find(ObjectNames.PowerupManager)?.GetComponent<PowerupManager>();

    protected override void Update()
    {
        if (pm is null || pm.IsDestroyed) pm = Find(ObjectNames.PowerupManager)?.GetComponent<PowerupManager>();
        if (pm is null) return;
        text?.SetValue(StockOf(pm));
        pm.WakeOnChange(this);
        SleepUpdates();
    }
}
