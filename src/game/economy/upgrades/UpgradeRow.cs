using System.Globalization;
using Vorbly.Platform;

/// <summary>
/// One row of the upgrade menu: four level pips, the price of the next level and the buy button.
/// The four upgrades differ only in their key, their name and their prices. The price is set
/// from the level as soon as the level is read, so the first frame already shows the right one,
/// and a buy at the top level is refused instead of charging for a fifth.
/// </summary>
public abstract class UpgradeRow : Component
{
    public const int MostLevel = 4;

    public Text? upgradeText;
    public int upgradeCost;
    public Sprite? upgradeButtonMax;
    public SceneObject? upgradeCoinCounter;
    public Button? upgradeButton;

    /// <summary>The buy button's label; it reads "Max" once the top level is reached.</summary>
    public Text? buttonLabel;

    /// <summary>Prices of levels 2, 3 and 4.</summary>
    public int[] levelCosts = [100, 250, 500];

    /// <summary>The pips; pip n shows when the level is at least n.</summary>
    public SceneObject?[] levelImages = new SceneObject?[MostLevel];

    /// <summary>The stored key of this upgrade's level.</summary>
    protected abstract string LevelKey { get; }

    /// <summary>The upgrade's name in the purchase log line.</summary>
    public abstract string KindName { get; }

    public int Level { get; private set; } = 1;

    protected override void Awake()
    {
        if (Prefs.GetInt(LevelKey) == 0) Prefs.SetInt(LevelKey, 1);
        Level = Prefs.GetInt(LevelKey);
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (Level is < 1 or > MostLevel) return;
        for (var i = 0; i < levelImages.Length; i++) levelImages[i]?.SetActive(Level > i);
        if (Level < MostLevel)
        {
            upgradeCost = levelCosts[Level - 1];
            if (upgradeText is not null) upgradeText.Value = upgradeCost.ToString(CultureInfo.InvariantCulture);
            return;
        }
        upgradeCoinCounter?.SetActive(false);
        if (buttonLabel is not null) buttonLabel.Value = "Max";
        if (upgradeButton is not null)
        {
            if (upgradeButton.GetComponent<Image>() is { } image && upgradeButtonMax is not null) image.OverrideSprite = upgradeButtonMax;
            upgradeButton.Interactable = false;
        }
    }

    /// <summary>Buys the next level.</summary>
    protected void Upgrade()
    {
        if (Level is < 1 or >= MostLevel)
        {
            // Already at the top (or a level the table does not know): nothing to sell.
            SoundRequest.Send(Game, Messages.FailedSound);
            return;
        }
        var next = Level + 1;
        if (!Purchase.TryCharge(Game, upgradeCost, () => Prefs.SetInt(LevelKey, next))) return;
        Level = next;
        Log.Info($"Upgraded {KindName} to {next.ToString(CultureInfo.InvariantCulture)}");
        Show();
    }
}
