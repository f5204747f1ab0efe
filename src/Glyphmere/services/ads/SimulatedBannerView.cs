namespace Glyphmere.Services;

/// <summary>
/// The simulated service's banner view over the banner bar: it loads after the configured delay,
/// filling or not, and is on screen while shown with an advert loaded; each time it comes on screen
/// it reports an impression. With automatic loading it loads by itself, and again after a load that
/// did not fill once the retry delay has passed.
/// </summary>
public sealed class SimulatedBannerView
{
    private readonly SimulatedAdService _service;
    private bool _loading;
    private int _turn;

    public SimulatedBannerView(SimulatedAdService service)
    {
        _service = service;
        _service.BannerBar.Clicked += () => Clicked?.Invoke();
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Impression;

    public event Action? Clicked;

    public bool IsReady { get; private set; }

    /// <summary>The banner's height in screen pixels (50 until an advert has loaded).</summary>
    public float HeightInPixels => _service.BannerBar.HeightInPixels;

    /// <summary>Loads the next advert into the banner unless a load is under way.</summary>
    public void Load()
    {
        if (_loading)
        {
            return;
        }

        _loading = true;
        _service.After(_service.Settings.LoadDelaySeconds, FinishLoading);
    }

    public void Show()
    {
        var wasVisible = _service.BannerBar.IsVisible;
        _service.BannerBar.SetShown(true);
        ReportImpressionIfAppeared(wasVisible);
    }

    public void Hide()
    {
        _service.BannerBar.SetShown(false);
    }

    private void FinishLoading()
    {
        _loading = false;
        if (!_service.Fill.NextLoadFills())
        {
            FailedToLoad?.Invoke(SimulatedFullScreenAd.k_noFillError);
            _service.LoadAgainLater(Load);
            return;
        }

        var wasVisible = _service.BannerBar.IsVisible;
        var advert = _service.Adverts.At(_turn++);
        _service.BannerBar.Present(advert, _service.Art.Get(advert.Picture));
        IsReady = true;
        Loaded?.Invoke();
        ReportImpressionIfAppeared(wasVisible);
    }

    private void ReportImpressionIfAppeared(bool wasVisible)
    {
        if (!wasVisible && _service.BannerBar.IsVisible)
        {
            Impression?.Invoke();
        }
    }
}
