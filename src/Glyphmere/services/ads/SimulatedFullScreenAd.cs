namespace Glyphmere.Services;

/// <summary>
/// One full-screen format of the simulated service (interstitial or rewarded): it loads after the
/// configured delay, filling or not, and shows the service's advert card. A rewarded advert reports
/// its reward when the card's countdown runs out. With automatic loading the format loads again by
/// itself after every close, and after a load that did not fill once the retry delay has passed.
/// </summary>
public sealed class SimulatedFullScreenAd
{
    public const string k_noFillError = "No fill";
    public const string k_notLoadedError = "The advert has not loaded";
    public const string k_cardBusyError = "Another advert is on screen";

    private readonly SimulatedAdService _service;
    private readonly bool _rewarded;
    private readonly float _countdownSeconds;
    private bool _loading;
    private int _turn;

    /// <summary>A format of <paramref name="service"/>; <paramref name="firstTurn"/> is its first place in the house adverts' rotation.</summary>
    public SimulatedFullScreenAd(SimulatedAdService service, bool rewarded, float countdownSeconds, int firstTurn)
    {
        _service = service;
        _rewarded = rewarded;
        _countdownSeconds = countdownSeconds;
        _turn = firstTurn;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<string>? FailedToShow;

    public event Action? Clicked;

    /// <summary>A rewarded advert was watched to the end of its countdown.</summary>
    public event Action? Completed;

    public event Action? Closed;

    public bool IsReady { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>Loads an advert unless one is loading, loaded or on screen.</summary>
    public void Load()
    {
        if (_loading || IsReady || IsShowing)
        {
            return;
        }

        _loading = true;
        _service.After(_service.Settings.LoadDelaySeconds, FinishLoading);
    }

    /// <summary>Shows the loaded advert on the card; without one, or with the card taken, the show fails.</summary>
    public void Show()
    {
        if (!IsReady || _service.Card.IsOpen)
        {
            FailedToShow?.Invoke(IsReady ? k_cardBusyError : k_notLoadedError);
            return;
        }

        IsReady = false;
        IsShowing = true;
        var advert = _service.Adverts.At(_turn++);
        Opening?.Invoke();
        _service.Card.Open(advert, _service.Art.Get(advert.Picture), _countdownSeconds, _rewarded, new AdCard.Listener
        {
            CountdownDidEnd = CountdownDidEnd,
            DidClick = () => Clicked?.Invoke(),
            DidClose = DidClose,
        });
    }

    private void FinishLoading()
    {
        _loading = false;
        if (_service.Fill.NextLoadFills())
        {
            IsReady = true;
            Loaded?.Invoke();
            return;
        }

        FailedToLoad?.Invoke(k_noFillError);
        _service.LoadAgainLater(Load);
    }

    private void CountdownDidEnd()
    {
        if (_rewarded)
        {
            Completed?.Invoke();
        }
    }

    private void DidClose()
    {
        IsShowing = false;
        Closed?.Invoke();
        _service.LoadAgainNow(Load);
    }
}
