using Glyphmere.Engine.Assets;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Microsoft.Xna.Framework;

namespace Glyphmere.Services;

/// <summary>
/// The simulated service's full-screen advert: a house advert over a backdrop that takes every press
/// meant for the scene beneath, a countdown, and a close button that works from the first moment. An
/// interstitial closes by itself when its countdown ends; a rewarded advert then shows that the
/// reward is earned and waits to be closed. The back key closes the card while it is up.
/// </summary>
public sealed class AdCard : Component
{
    private const string c_closesInKey = "kAdClosesIn";
    private const string c_rewardInKey = "kAdRewardIn";
    private const string c_rewardEarnedKey = "kAdRewardEarned";

    private Vector2 _castlePictureSize = new(560f);
    private Vector2 _tipPictureSize = new(300f);
    private Listener? _listener;
    private IDisposable? _backKey;
    private bool _rewarded;
    private float _remaining;
    private int _shownSeconds = -1;

    /// <summary>The backdrop over the whole window.</summary>
    public required Node Backdrop { get; init; }

    /// <summary>The card's content in the portrait column.</summary>
    public required Node Column { get; init; }

    public required Label Tag { get; init; }

    public required Label Countdown { get; init; }

    public required Label Title { get; init; }

    public required Image Picture { get; init; }

    public required Label Message { get; init; }

    public required Label CallToAction { get; init; }

    public Vector2 CastlePictureSize { init => _castlePictureSize = value; }

    public Vector2 TipPictureSize { init => _tipPictureSize = value; }

    public bool IsOpen => _listener is not null;

    /// <summary>Whether the countdown has run out since the card opened.</summary>
    public bool CountdownEnded { get; private set; }

    /// <summary>Opens the card with <paramref name="advert"/> and a countdown of <paramref name="countdownSeconds"/>.</summary>
    public void Open(HouseAdvert advert, Sprite? picture, float countdownSeconds, bool rewarded, Listener listener)
    {
        _listener = listener;
        _rewarded = rewarded;
        _remaining = countdownSeconds;
        _shownSeconds = -1;
        CountdownEnded = false;
        Tag.Text = AdTagBuilder.Text;
        Title.Text = advert.Title;
        Message.Text = advert.Message;
        CallToAction.Text = advert.CallToAction;
        Picture.Sprite = picture;
        Picture.RectTransform.SizeDelta = advert.Kind == HouseAdvert.AdvertKind.Pack ? _castlePictureSize : _tipPictureSize;
        ShowCountdown();
        SetVisible(true);
        _backKey = DeviceEventsManager.CaptureBackKey(Close);
    }

    /// <summary>Closes the card (the cross, the back key, or the end of an interstitial's countdown).</summary>
    public void Close()
    {
        if (_listener is not { } listener)
        {
            return;
        }

        _listener = null;
        ReleaseBackKey();
        SetVisible(false);
        listener.DidClose();
    }

    /// <summary>Called by the call-to-action button.</summary>
    public void ReportClick() => _listener?.DidClick();

    /// <inheritdoc />
    protected override void Awake() => SetVisible(false);

    /// <inheritdoc />
    protected override void Update()
    {
        if (_listener is null || CountdownEnded)
        {
            return;
        }

        _remaining -= Time.DeltaTime;
        if (_remaining > 0f)
        {
            ShowCountdown();
            return;
        }

        CountdownEnded = true;
        _listener.CountdownDidEnd();
        if (_rewarded)
        {
            Countdown.Text = LocalizedText.T(c_rewardEarnedKey);
        }
        else
        {
            Close();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ReleaseBackKey();

    private void ShowCountdown()
    {
        var seconds = (int)MathF.Ceiling(Math.Max(0f, _remaining));
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        var key = _rewarded ? c_rewardInKey : c_closesInKey;
        Countdown.Text = LocalizedText.T(key).Replace("%d", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private void SetVisible(bool visible)
    {
        Backdrop.SetActive(visible);
        Column.SetActive(visible);
    }

    private void ReleaseBackKey()
    {
        _backKey?.Dispose();
        _backKey = null;
    }

    /// <summary>What the card tells the advert it shows.</summary>
    public sealed class Listener
    {
        public required Action CountdownDidEnd { get; init; }

        public required Action DidClick { get; init; }

        public required Action DidClose { get; init; }
    }
}
