/*
 * Fixes a coin amount in Awake and pays it out when the rider touches the pickup. Awake looks for
 * the run's money holder, infinity before endless, and draws the amount from bounds set by the
 * stored coin level. OnTriggerEnter credits that holder, raises the stored pickup count and
 * destroys the object.
 */
using System.Globalization;
using Vorbly.Platform;

/// <summary>A coin boost on an endless tile or infinity chunk: a few coins more for the run.</summary>
public sealed class CoinBoost : Component
{
    public int coinValue;
    public int minCoinValue = 1;
    public int maxCoinValue = 3;
    public InfinitySpawn? infinitySpawn;
    public IRunCoins? runCoins;
    public int levelCoinCounter;
    public int coinboostCollected;

    protected override void Awake()
    {
        if (Find(ObjectNames.GameManagerInfinity) is { } infinity)
        {
            infinitySpawn = infinity.GetComponent<InfinitySpawn>();
            Log.Info("Found Infinity Money Manager");
        }
        else if (Find(ObjectNames.GameManagerEndless) is { } endless)
        {
            runCoins = endless.GetComponent<IRunCoins>();
            Log.Info("Found Endless Money Manager");
        }
        levelCoinCounter = Prefs.GetInt(PrefKeys.CoinCounterLevel);
        if (levelCoinCounter == 0)
        {
            levelCoinCounter = 1;
            Prefs.SetInt(PrefKeys.CoinCounterLevel, 1);
        }
        // If no bounds come back for this level, the fields' own 1 and 3 stay.
        if (CoinBoostValue.TryBounds(levelCoinCounter, out var min, out var max)) (minCoinValue, maxCoinValue) = (min, max);
        // Equal or reversed bounds skip the draw: 2 and 2 give 2.
        coinValue = maxCoinValue <= minCoinValue ? minCoinValue : Game.Random.Range(minCoinValue, maxCoinValue);
        coinboostCollected = PickupCounter.Ensure(Prefs, PrefKeys.CoinboostCollected);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != GameTags.Player || SceneObject.IsDestroyed) return;
        SoundRequest.Send(Game, Messages.PlayCoinSound);
        // With neither holder found no coins are credited, yet the pickup is still counted and
        // removed.
        if (infinitySpawn is not null) infinitySpawn.levelMoney += coinValue;
        else runCoins?.AddRunCoins(coinValue);
        coinboostCollected = PickupCounter.Raise(Prefs, PrefKeys.CoinboostCollected);
        if (Log.IsListening) Log.Info("Saved Coinboost Collected = " + coinboostCollected.ToString(CultureInfo.InvariantCulture));
        Destroy(SceneObject);
    }
}
