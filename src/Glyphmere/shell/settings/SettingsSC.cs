using System.Collections;
using System.Globalization;
using Glyphmere.App;
using Glyphmere.Engine.Input;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Platform;
using Glyphmere.Engine.Routines;
using Glyphmere.Engine.Ui;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Shell;

/// <summary>
/// The settings scene's controller: the sound and music switches, the language and its popup, the
/// links, the version and credits, the saved-games and remove-pictures buttons, and the tab bar.
/// Ten taps on the sound switch in one visit make leaving the screen open the developer screen.
/// </summary>
public sealed class SettingsSC : Component
{
    /// <summary>The taps on the sound switch that lead to the developer screen instead of the main menu.</summary>
    public const int c_developerScreenTaps = 10;

    /// <summary>The copyright never shows a year before this one, whatever the device clock says.</summary>
    public const int c_firstCopyrightYear = 2021;

    private const string c_yearPlaceholder = "%s";

    private int _soundTapCount;
    private SignInController? _signInController;
    private bool _isSetUp;
    private bool _isSwitchingLanguage;

    /// <summary>The tabs, by their index on the tab bar.</summary>
    public enum TabType
    {
        Settings = 0,
        Social = 1,
        GameInfo = 2,
    }

    public required GameServices Services { get; init; }

    public required Label VersionLabel { get; init; }

    /// <summary>The current language's flag.</summary>
    public required Image LanguageImage { get; init; }

    public required Label LanguageLabel { get; init; }

    public required PopupsController PopupsController { get; init; }

    public required LanguagesConfig AppLanguageData { get; init; }

    /// <summary>Turns over a veil that takes every press while a new language's data is prepared.</summary>
    public required ActivityIndicator ActivityIndicator { get; init; }

    public required TabBarVC TabBarVC { get; init; }

    /// <summary>On while the sound is off.</summary>
    public required Toggle SoundSwitch { get; init; }

    /// <summary>On while the music is off.</summary>
    public required Toggle MusicSwitch { get; init; }

    /// <summary>The game's page on the VK social network, offered in Russian only.</summary>
    public required Button VkButton { get; init; }

    public required Button SocialPageButton { get; init; }

    /// <summary>Its designed text holds "%s", where the year goes.</summary>
    public required Label CopyrightLabel { get; init; }

    public required string CopyrightDesignedText { get; init; }

    public required Label HonorMentionsLabel { get; init; }

    /// <summary>The review prompts, for the rating button.</summary>
    public required ReviewController ReviewController { get; init; }

    /// <summary>Opens the links and the mail; the shared opener unless given.</summary>
    public LinkOpener? LinkOpener { get; init; }

    /// <summary>Removes every downloaded pack picture (the picture packs' manager).</summary>
    public required Action RemoveAllDownloadedImages { get; init; }

    /// <summary>Taps on the sound switch during this visit.</summary>
    public int SoundTapCount => _soundTapCount;

    /// <summary>Whether start-up was complete and the screen has set itself up.</summary>
    public bool IsSetUp => _isSetUp;

    public bool IsSwitchingLanguage => _isSwitchingLanguage;

    private LinkOpener Links => LinkOpener ?? LinkOpener.Shared;

    /// <summary>The copyright text: every "%s" replaced by the later of <see cref="c_firstCopyrightYear"/> and the local year.</summary>
    public static string FillCopyrightYear(string designedText, int localYear) =>
        designedText.Replace(c_yearPlaceholder, Math.Max(c_firstCopyrightYear, localYear).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // ---- The controls ----

    /// <summary>Leaves the screen: to the developer screen after exactly ten taps on the sound switch, else to the main menu.</summary>
    public void BackBtnTapped()
    {
        // The screen opens itself again in the new language; leaving meanwhile would be undone.
        if (_isSwitchingLanguage)
        {
            return;
        }

        if (_soundTapCount == c_developerScreenTaps)
        {
            ScenesHelper.OpenScene(ScenesHelper.SceneType.CheatsScene);
            return;
        }

        MainMenuRoute.Open(Services);
    }

    /// <summary>The sound switch was flipped: the sound plays unless the switch is on, and the tap counts towards the developer screen.</summary>
    public void SoundSwitchTapped()
    {
        SoundsManager.Instance?.SetSoundEnabled(!SoundSwitch.IsOn);
        _soundTapCount++;
    }

    /// <summary>The music switch was flipped: the music plays unless the switch is on.</summary>
    public void MusicSwitchTapped() => SoundsManager.Instance?.SetMusicEnabled(!MusicSwitch.IsOn);

    public void LanguageBtnTapped()
    {
        Log.Info("SettingsSC: LanguageBtnTapped");
        var localization = Services.Localization;
        PopupsController.Create<LanguagePopupVC>()?
            .Setup(localization.CurrentLanguage, localization.SupportedLanguages, LanguageDidChoose)
            .Show(null);
    }

    public void WriteUsBtnTapped() => Links.Open(Services.Settings.GetSupportEmailString());

    /// <summary>Asks for a rating on demand: the store's dialog where there is one, else the store page.</summary>
    public void ReviewBtnTapped() => ReviewController.ShowNativeReviewPopupOrOpenReviewLink(true, true);

    public void VKBtnTapped() => Links.Open(Services.Settings.ConfigData.VkLink);

    public void SocialPageBtnTapped() => Links.Open(Services.Settings.ConfigData.SocialPageLink);

    public void SiteLinkBtnTapped() => Links.Open(Services.Settings.ConfigData.AppSiteLink);

    public void PrivacyPolicyBtnTapped() => Links.Open(Services.Settings.ConfigData.AppPolicyLink);

    public void TermsBtnTapped() => Links.Open(Services.Settings.ConfigData.AppTermsLink);

    /// <summary>The licences page in the current language.</summary>
    public void LicensesLinkBtnTapped() => Links.Open(Services.Settings.ConfigData.GetLicensesLink(Services.Localization.CurrentLanguage));

    public void OffloadImagesBtnTapped() =>
        PopupsController.Create<MessagePopupVC>()?.SetupOffloadImagesPopup(RemoveDownloadedPictures).Show(null);

    /// <summary>The cloud saves need the game services: signed in, their screen opens; otherwise the sign-in popup asks first.</summary>
    public void SavedGamesBtnTapped()
    {
        if (GameServicesManager.Instance?.IsLoggedIn == true || _signInController is null)
        {
            OpenSavedGamesScene();
            return;
        }

        _signInController.ShowSignInPopup();
    }

    /// <summary>The tab bar's report of the tab shown; nothing depends on it.</summary>
    public void TabViewDidSelected(int index)
    {
    }

    /// <summary>Shows the version, the switches, the flag, the VK button, the copyright and the credits as they are now.</summary>
    public void UpdateSwitches()
    {
        VersionLabel.Text = LocalizedText.T("kVersion:") + " " + AppInfo.AppVersion;
        var sounds = SoundsManager.Instance;
        SoundSwitch.SetIsOnWithoutNotify(!(sounds?.SoundEnabled ?? true));
        MusicSwitch.SetIsOnWithoutNotify(!(sounds?.MusicEnabled ?? true));
        var language = Services.Localization.CurrentLanguage;
        LanguageImage.Sprite = AppLanguageData.GetLanguageImage(language);
        LanguageLabel.Text = AppLanguageData.GetLanguageLabel(language) ?? string.Empty;
        VkButton.Node.SetActive(language == AppLanguage.Russian);
        CopyrightLabel.Text = FillCopyrightYear(CopyrightDesignedText, TimeHelper.UtcNow.ToLocalTime().Year);
        ShowHonorMentions(HonorMentionsLabel, LocalizedText.T("kHonorMentions"));
    }

    /// <summary>Shows the credits on the label, and hides the label when they are empty or only white space.</summary>
    public static void ShowHonorMentions(Label label, string? credits)
    {
        label.Text = credits ?? string.Empty;
        label.Node.SetActive(!string.IsNullOrWhiteSpace(credits));
    }

    // ---- Where the other screens are reached ----

    /// <summary>Opens the cloud saves screen.</summary>
    public void OpenSavedGamesScene() => ScenesHelper.OpenScene(ScenesHelper.SceneType.SavedGamesScene);

    /// <summary>Removes the downloaded pack pictures; a pack's map offers its download again.</summary>
    public void RemoveDownloadedPictures()
    {
        RemoveAllDownloadedImages();
        Log.Info("SettingsSC: downloaded pack images removed");
    }

    // ---- The language switch ----

    /// <summary>The language popup's choice: the strings, the level database and the progress of that language, then the screen again.</summary>
    public void LanguageDidChoose(AppLanguage language)
    {
        if (_isSwitchingLanguage)
        {
            return;
        }

        _isSwitchingLanguage = true;
        PopupsController.GetFrontPopupVC()?.Hide();
        // The veil takes every press until the screen opens again in the new language.
        ActivityIndicator.Show(blockTouches: true, timeout: 0f);

        // The data preparation reads the record back from its file, so what is in memory is written first.
        Services.GameData.PlayerDataProvider.SavePlayerData(false);
        new LocalizationLanguageSwitcher(Services.Localization).SwitchLanguage(language, loaded =>
        {
            if (!loaded)
            {
                Log.Warning("SettingsSC: the strings of " + language + " did not load; the data is prepared all the same.");
            }

            StartRoutine(PrepareDataAndReload());
        });
    }

    private IEnumerator PrepareDataAndReload()
    {
        var prepared = false;
        yield return Services.GameData.PrepareDataAsync().AsIEnumerator(result => prepared = result);
        if (!prepared)
        {
            Log.Error("SettingsSC: the level database of " + Services.Localization.CurrentLanguage + " could not be prepared.");
        }

        ScenesHelper.OpenScene(ScenesHelper.SceneType.SettingsScene);
    }

    // ---- Life-cycle ----

    protected override void OnEnable()
    {
        ScreenResolutionChangeNotifier.ResolutionDidChange += ScreenResolutionDidChange;
        DeviceEventsManager.HardwareBackBtnTappedEvent += HardwareBackBtnTapped;
    }

    protected override void OnDisable()
    {
        ScreenResolutionChangeNotifier.ResolutionDidChange -= ScreenResolutionDidChange;
        DeviceEventsManager.HardwareBackBtnTappedEvent -= HardwareBackBtnTapped;
    }

    protected override void Start() => StartRoutine(SceneStartRoutine());

    private IEnumerator SceneStartRoutine()
    {
        yield return new WaitUntil(() => StartupManager.Instance?.IsInitialized == true);
        if (GameServicesManager.Instance is { } gameServices)
        {
            _signInController = new SignInController(PopupsController, Services.SaveService, gameServices);
        }

        TabBarVC.SelectTabWithIndex((int)TabType.Settings);
        UpdateSwitches();
        _isSetUp = true;
    }

    private void HardwareBackBtnTapped()
    {
        // The popups controller closes the front popup on the same key.
        if (_isSetUp && !_isSwitchingLanguage && !PopupsController.HasActivePopup())
        {
            BackBtnTapped();
        }
    }

    private void ScreenResolutionDidChange()
    {
        if (!_isSwitchingLanguage)
        {
            ScenesHelper.OpenScene(ScenesHelper.SceneType.SettingsScene);
        }
    }

}
