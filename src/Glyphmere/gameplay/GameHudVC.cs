using Glyphmere.Board;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Services;
using Glyphmere.Shell;
using Microsoft.Xna.Framework;

namespace Glyphmere.Gameplay;

/// <summary>
/// The game scene's screen-space layer: one of the two top bars, the hint bar and, below it, the slot
/// the bottom banner fills. The slot is as tall as the banner while one is shown, so the hint bar and
/// the board keep clear of it; it gives the room back when the banner hides.
/// </summary>
public sealed class GameHudVC : Component, IBoardScreenBands
{
    private TopGameMenuVC? _topGameMenu;
    private bool _bannerShown;

    public required Canvas HudCanvas { get; init; }

    public required AdsManager Ads { get; init; }

    public required PopupsController PopupsController { get; init; }

    /// <summary>Reserves the banner's height along the bottom edge.</summary>
    public required RectTransform BannerPlaceholder { get; init; }

    /// <summary>Opens the pause popup.</summary>
    public required Button PauseButton { get; init; }

    /// <summary>Frames tiles of a word for coins.</summary>
    public Button? HintButton { get; init; }

    /// <summary>The bar with the hint and pause buttons, standing on the banner slot.</summary>
    public required RectTransform BottomBar { get; init; }

    public required TopGameMenuVC TopGameMenuVCDefault { get; init; }

    /// <summary>The bar with the moves counter, for a level played on a move budget.</summary>
    public required TopGameMenuVC TopGameMenuVCEnergy { get; init; }

    /// <summary>Raised when the bottom band changed height and the board has to refit between the bands.</summary>
    public event Action? BandsDidChange;

    public TopGameMenuVC TopGameMenu => _topGameMenu ?? TopGameMenuVCDefault;

    /// <summary>The top bar's coin counter.</summary>
    public CoinsIndicator CoinsIndicator => TopGameMenu.CoinsIndicator;

    /// <summary>The level's description laid over the board once the level is complete.</summary>
    public LevelDescriptionVC? LevelDescriptionVC { get; init; }

    public float TopMenuFullHeight => TopGameMenu.FullHeight;

    public float BottomMenuFullHeight => BottomBar.Height + GetBannerHeight() + GetBottomSafeAreaHeight();

    public float CanvasHeight => HudCanvas.Size.Y;

    /// <summary>Keeps the top bar the level needs and drops the other.</summary>
    public void Setup(bool energyFeatureEnabled)
    {
        var (kept, dropped) = energyFeatureEnabled ? (TopGameMenuVCEnergy, TopGameMenuVCDefault) : (TopGameMenuVCDefault, TopGameMenuVCEnergy);
        if (_topGameMenu is not null)
        {
            return;
        }

        _topGameMenu = kept;
        kept.Node.SetActive(true);
        dropped.Node.Destroy();
    }

    public void UpdateLevelNameLabel(string levelName) => TopGameMenu.UpdateLevelNameLabel(levelName);

    public void UpdateCoins(long totalCoins)
    {
        TopGameMenuVCDefault.UpdateCoins(totalCoins);
        TopGameMenuVCEnergy.UpdateCoins(totalCoins);
    }

    /// <summary>Fades the top bar in or out.</summary>
    public void ShowTopMenu(bool show) => TopGameMenu.ShowTopMenu(show);

    /// <summary>The top bar titles the level's description with the level's name.</summary>
    public void ShowLevelTitleForDescription() => TopGameMenu.ShowLevelTitleForDescription();

    /// <summary>Shows or hides the hint and pause buttons (the description's buttons take their place).</summary>
    public void ShowPlayButtons(bool show)
    {
        PauseButton.Node.SetActive(show);
        HintButton?.Node.SetActive(show);
    }

    /// <summary>Asks for the bottom banner, or hides it; the tutorial pack never shows one.</summary>
    public void ShowBanner(bool show, int packNumber)
    {
        if (packNumber == 0 || !show)
        {
            Log.Info("Will hide banner on game scene");
            Ads.HideBanner();
            return;
        }

        Log.Info("Will try to show banner on game scene");
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameBanner);
        var refused = false;
        Ads.ShowAd(AdsManager.AdType.BannerBottom, placement, _ => refused = true);
        if (refused)
        {
            Ads.PreloadAd(AdsManager.AdType.BannerBottom, placement, forced: false);
            return;
        }

        Log.Info("Banner will show");
    }

    /// <summary>The banner slot's height in canvas units.</summary>
    public float GetBannerHeight() => BannerPlaceholder.SizeDelta.Y;

    public float GetBottomSafeAreaHeight() => Screen.Height <= 0 ? 0f : Screen.SafeArea.Y * (CanvasHeight / Screen.Height);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Ads.AdWillShow += AdWillShow;
        Ads.AdDidHide += AdDidHide;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Ads.AdWillShow -= AdWillShow;
        Ads.AdDidHide -= AdDidHide;
    }

    /// <inheritdoc />
    protected override void LateUpdate() => FitBannerSlot();

    private void AdWillShow(AdsManager.AdType adType)
    {
        if (adType == AdsManager.AdType.BannerBottom)
        {
            _bannerShown = true;
            FitBannerSlot();
        }
    }

    private void AdDidHide(AdsManager.AdType adType, string placement)
    {
        if (adType == AdsManager.AdType.BannerBottom)
        {
            _bannerShown = false;
            FitBannerSlot();
        }
    }

    /// <summary>The banner's height is in screen pixels and follows the window's scale; the slot follows it.</summary>
    private void FitBannerSlot()
    {
        var scale = HudCanvas.ScaleFactor <= 0f ? 1f : HudCanvas.ScaleFactor;
        var height = _bannerShown ? Ads.CurrentBannerHeight() / scale : 0f;
        if (Math.Abs(BannerPlaceholder.SizeDelta.Y - height) < 0.01f)
        {
            return;
        }

        BannerPlaceholder.SizeDelta = new Vector2(BannerPlaceholder.SizeDelta.X, height);
        BottomBar.AnchoredPosition = new Vector2(BottomBar.AnchoredPosition.X, height);
        BandsDidChange?.Invoke();
    }
}
