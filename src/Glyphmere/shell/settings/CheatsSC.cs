using System.Globalization;
using Glyphmere.App;
using Glyphmere.Content;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Shell;

/// <summary>
/// The developer screen's controller: it sets the coins and the progress, completes packs, resets the
/// player's data, forces the review popup, shows a test advert, switches the picture server and shows
/// the screen's and the remote configuration's facts. The record rules are <see cref="PlayerDataCheats"/>;
/// every change is saved at once (without the backups).
/// </summary>
public sealed class CheatsSC : Component
{
    public required GameServices Services { get; init; }

    public required InputField CoinsField { get; init; }

    /// <summary>The current level counted across packs.</summary>
    public required InputField ProgressField { get; init; }

    public required Label ResolutionLabel { get; init; }

    public required Label PpiLabel { get; init; }

    public required Label DiagonalLabel { get; init; }

    public required PopupsController PopupsController { get; init; }

    public required InputField PackNumberField { get; init; }

    /// <summary>Whether completing a pack completes its premium levels too.</summary>
    public required Toggle PremiumToggle { get; init; }

    public required Label RemoteConfigLabel { get; init; }

    public required Label ServerLabel { get; init; }

    /// <summary>The review prompts, whose own popup the review button forces.</summary>
    public required ReviewController ReviewController { get; init; }

    /// <summary>The base address of the downloadable pictures, where the downloads are wired in.</summary>
    public Func<string>? ServerImagesUrl { get; init; }

    /// <summary>Moves the downloads to the next picture server, where the downloads are wired in.</summary>
    public Action? SwitchServers { get; init; }

    private PlayerData PlayerData => Services.GameData.PlayerData!;

    private LocaleProgressData Progress => Services.GameData.GetCurrentLocaleProgress();

    /// <summary>The screen's facts: "Diagonal: " and the diagonal in inches, from the pixel size and the density.</summary>
    public static double DiagonalInches(int width, int height, float dpi) =>
        dpi <= 0f ? 0d : Math.Sqrt(Math.Pow(width / dpi, 2) + Math.Pow(height / dpi, 2));

    public void BackBtnTapped() => MainMenuRoute.Open(Services);

    public void ResetPlayerData()
    {
        Services.GameData.PlayerDataProvider.ResetAllPlayerDataAndPreferences();
        ShowRecord();
    }

    public void SetCoinsBtnTapped()
    {
        if (!PlayerDataCheats.TrySetCoins(PlayerData, CoinsField.Text, out var change))
        {
            return;
        }

        SaveRecord();
        AnalyticsHelper.LogCoinsModified((int)Math.Clamp(change, int.MinValue, int.MaxValue), "cheats", "cheat");
        ShowRecord();
    }

    public void SetProgressBtnTapped()
    {
        if (PlayerDataCheats.TrySetProgress(Progress, Database, ProgressField.Text))
        {
            SaveRecord();
        }
    }

    public void CompletePackBtnTapped()
    {
        if (PlayerDataCheats.TryCompletePack(Progress, Database, PackNumberField.Text, PremiumToggle.IsOn))
        {
            SaveRecord();
        }
    }

    public void CompleteAllLevels()
    {
        PlayerDataCheats.CompleteAllLevels(Progress, Database);
        SaveRecord();
    }

    /// <summary>The game's own review popup, whatever the prompts' rules say.</summary>
    public void ForceReviewBtnTapped() => ReviewController.ForceCustomReviewPopup();

    public void ServerSwitchBtnTapped()
    {
        if (SwitchServers is null)
        {
            PopupsController.ShowInfoNote("kPictureServerUnavailable");
            return;
        }

        SwitchServers();
        ShowServer();
    }

    /// <summary>Shows a test interstitial when one has loaded; otherwise asks for one and says it is on its way.</summary>
    public void AdsButtonTapped()
    {
        var placement = AppConfigHelper.GetAdPlacement(AdPlacementsConfig.PlacementType.MainGameInterstitial);
        if (Services.Ads.AdIsReadyForShow(AdsManager.AdType.Interstitial, placement))
        {
            Services.Ads.ShowAd(AdsManager.AdType.Interstitial, placement, null);
            return;
        }

        Services.Ads.PreloadAd(AdsManager.AdType.Interstitial, placement, forced: true);
        PopupsController.ShowInfoNote("kAdNotReady");
    }

    protected override void Start()
    {
        ShowRecord();
        RemoteConfigLabel.Text = "Remote config status: " + (Services.CloudServices.RemoteConfigWrapper.IsReady ? "Is ready" : "Is not ready");
        ShowScreenFacts();
        ShowServer();
    }

    private MainDbService Database => Services.GameData.MainDbService!;

    private void SaveRecord() => Services.GameData.PlayerDataProvider.SavePlayerData(false);

    private void ShowRecord()
    {
        if (Services.GameData.PlayerData is null)
        {
            return;
        }

        ProgressField.Text = Progress.GetCurrentLevelNumberStraight().ToString(CultureInfo.InvariantCulture);
        CoinsField.Text = PlayerData.TotalCoins.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowScreenFacts()
    {
        var (width, height, dpi) = (Screen.Width, Screen.Height, Screen.Dpi);
        ResolutionLabel.Text = string.Format(CultureInfo.InvariantCulture, "Resolution: {0}x{1}", width, height);
        PpiLabel.Text = string.Format(CultureInfo.InvariantCulture, "PPI/DPI: {0}", dpi);
        DiagonalLabel.Text = string.Format(CultureInfo.InvariantCulture, "Diagonal: {0:0.##}", DiagonalInches(width, height, dpi));
    }

    private void ShowServer() => ServerLabel.Text = ServerImagesUrl?.Invoke() ?? LocalizedText.T("kPictureServerUnavailable");
}
