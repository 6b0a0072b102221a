using System.Globalization;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// One background's card in the background shop: the picture, dimmed with a lock and a price
/// while not owned, an equip button once owned, the equipped marker on the equipped one. The
/// theme numbers are written when a background is equipped, not every frame.
/// </summary>
public sealed class BGButton : Component
{
    public BGMan? bgManager;
    public Image? bgimage;
    public SceneObject? costButton;
    public Text? cost;
    public SceneObject? equipButton;
    public Text? name;
    public SceneObject? equip;
    public SceneObject? lockimage;
    public int bgNumber;

    private static readonly Colour Dimmed = new(255, 255, 255, 90);

    private BGObject[] Backgrounds => bgManager?.bg ?? BackgroundCatalogue.Backgrounds;

    private BGObject Record => Backgrounds[bgNumber];

    protected override void Awake()
    {
        if (!Prefs.HasKey(PrefKeys.CurrentBG)) Prefs.SetInt(PrefKeys.CurrentBG, 0);
        // The first background is a night: a fresh install stores its light-text theme, not a dark one.
        if (!Prefs.HasKey(PrefKeys.BGTheme)) Prefs.SetInt(PrefKeys.BGTheme, BackgroundCatalogue.TextTheme(Prefs, Backgrounds));
        foreach (var background in Backgrounds)
            if (Prefs.GetBool(PrefKeys.BoughtBackground(background.id))) background.bought = true;
        SetButton();
        Show();
    }

    public void SetButton()
    {
        var record = Record;
        if (name is not null) name.Value = record.name;
        if (cost is not null) cost.Value = record.cost.ToString(CultureInfo.InvariantCulture);
        if (bgimage is not null) bgimage.Sprite = record.image;
    }

    protected override void Update() => Show();

    private void Show()
    {
        var record = Record;
        if (!record.bought)
        {
            equipButton?.SetActive(false);
            equip?.SetActive(false);
            if (bgimage is not null) bgimage.Colour = Dimmed;
            costButton?.SetActive(true);
            lockimage?.SetActive(true);
            return;
        }
        costButton?.SetActive(false);
        lockimage?.SetActive(false);
        if (bgimage is not null) bgimage.Colour = Colour.White;
        // Equip stores bgNumber but this compares record.id, so the marker is right while each id
        // equals its index, as BackgroundCatalogue.Create sets it.
        var equipped = record.id == BackgroundCatalogue.Equipped(Prefs, Backgrounds.Length);
        equip?.SetActive(equipped);
        equipButton?.SetActive(!equipped);
    }

    public void BuyBG()
    {
        var record = Record;
        if (record.bought) return;
        // The callback sets bought before calling Equip, because Equip returns at once for a
        // background that is not owned.
        if (!Purchase.TryCharge(Game, record.cost, () =>
        {
            Prefs.SetBool(PrefKeys.BoughtBackground(record.id), true);
            record.bought = true;
            Equip();
        })) return;
        Log.Info("Bought background " + bgNumber.ToString(CultureInfo.InvariantCulture));
        Show();
    }

    public void Equip()
    {
        var record = Record;
        if (!record.bought) return;
        Prefs.SetInt(PrefKeys.CurrentBG, bgNumber);
        Prefs.SetInt(PrefKeys.BGTheme, record.themeid);
        Prefs.SetInt(PrefKeys.ParticleTheme, record.particleid);
        Show();
    }
}
