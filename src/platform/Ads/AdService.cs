namespace Vorbly.Platform.Ads;

/// <summary>
/// The ad service: initialised with the game's identifier, asked to show a placement, it calls
/// the optional result callback later, on the frame loop (never inside the Show call).
/// </summary>
public sealed class AdService
{
    private readonly Game game;
    private readonly Queue<(Action<ShowResult> Callback, ShowResult Result)> due = new();
    private SceneObject? driver;

    public AdService(Game game, AdMode mode = AdMode.Finish)
    {
        this.game = game;
        Mode = mode;
    }

    public AdMode Mode { get; set; }

    /// <summary>Network reachability; offline, every advert fails.</summary>
    public Func<bool> IsOnline { get; set; } = static () => true;

    /// <summary>Draws the house advert; without one, house mode reports Failed, like an advert that cannot load.</summary>
    public IHouseAdvert? HouseAdvert { get; set; }

    public string? GameId { get; private set; }

    public bool IsInitialised => GameId is not null;

    /// <summary>Placements asked for so far, in order (what a test or the log wants to see).</summary>
    public List<string> Requests { get; } = [];

    public bool IsShowing { get; private set; }

    /// <summary>Repeating it is harmless: the first identifier stays.</summary>
    public void Initialize(string gameId)
    {
        if (IsInitialised) return;
        GameId = gameId;
        game.Log.Info($"Ads initialised ({gameId})");
    }

    public void Show(string placement, Action<ShowResult>? resultCallback = null)
    {
        Requests.Add(placement);
        EnsureDriver();
        if (!IsOnline())
        {
            Report(resultCallback, ShowResult.Failed);
            return;
        }
        switch (Mode)
        {
            case AdMode.Finish:
                Report(resultCallback, ShowResult.Finished);
                break;
            case AdMode.Skip:
                Report(resultCallback, ShowResult.Skipped);
                break;
            case AdMode.Fail:
                Report(resultCallback, ShowResult.Failed);
                break;
            default:
                ShowHouseAdvert(placement, resultCallback);
                break;
        }
    }

    private void ShowHouseAdvert(string placement, Action<ShowResult>? resultCallback)
    {
        if (HouseAdvert is null || IsShowing)
        {
            Report(resultCallback, ShowResult.Failed);
            return;
        }
        IsShowing = true;
        HouseAdvert.Present(game, placement, result =>
        {
            IsShowing = false;
            Report(resultCallback, result);
        });
    }

    private void Report(Action<ShowResult>? callback, ShowResult result)
    {
        game.Log.Info($"Ad result: {result}");
        if (callback is not null) due.Enqueue((callback, result));
    }

    /// <summary>Results go out from a kept object's Update, so callers hear them on a later frame.</summary>
    private void EnsureDriver()
    {
        if (driver is { IsDestroyed: false }) return;
        driver = game.CreateObject("Ad Service");
        game.KeepAcrossLoads(driver);
        driver.AddComponent<Delivery>(d => d.Service = this);
    }

    private void DeliverDue()
    {
        var count = due.Count;
        for (var i = 0; i < count; i++)
        {
            var (callback, result) = due.Dequeue();
            callback(result);
        }
    }

    private sealed class Delivery : Component
    {
        public AdService Service { get; set; } = null!;

        protected internal override void Update() => Service.DeliverDue();
    }
}
