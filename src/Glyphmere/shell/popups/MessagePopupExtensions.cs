using System.Globalization;
using Glyphmere.Engine.Nodes;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Shell;

/// <summary>The game's ready-made message boxes; each sets up a created message popup and returns it.</summary>
public static class MessagePopupExtensions
{
    /// <summary>Seconds an information message stays before it hides itself.</summary>
    public const float k_infoMessageDuration = 3f;

    public static MessagePopupVC SetupGameExitPopup(this MessagePopupVC popup, Action? exitBtnCallback) =>
        popup.Setup(null, Lines("kExitDialog"), new[]
        {
            new ButtonConfig(LocalizedText.T("kYES"), ButtonConfig.ButtonType.Normal, exitBtnCallback, false),
            new ButtonConfig(LocalizedText.T("kNO"), ButtonConfig.ButtonType.Cancel, null, true),
        }, null, TextAlignment.Center);

    public static MessagePopupVC SetupPlayerDataRestorePopup(this MessagePopupVC popup, PlayerData playerData, Action? okBtnCallback)
    {
        var lines = new[]
        {
            LocalizedText.T("kScore") + ": " + playerData.TotalScore.ToString(CultureInfo.InvariantCulture),
            LocalizedText.T("kCoins") + ": " + playerData.TotalCoins.ToString(CultureInfo.InvariantCulture),
            playerData.GetInfoString(),
        };
        return popup.Setup(LocalizedText.T("kRestoreDataConfirm"), lines, new[]
        {
            new ButtonConfig(LocalizedText.T("kRestoreConfirm"), ButtonConfig.ButtonType.Normal, okBtnCallback, true),
            new ButtonConfig(LocalizedText.T("kCancel"), ButtonConfig.ButtonType.Cancel, null, true),
        }, null, TextAlignment.Left);
    }

    public static MessagePopupVC SetupOffloadImagesPopup(this MessagePopupVC popup, Action? offloadBtnCallback) =>
        popup.Setup(null, Lines("kImagesOffloadPrompt"), new[]
        {
            new ButtonConfig(LocalizedText.T("kOffload"), ButtonConfig.ButtonType.Normal, offloadBtnCallback, true),
            new ButtonConfig(LocalizedText.T("kCancel"), ButtonConfig.ButtonType.Cancel, null, true),
        }, null, TextAlignment.Center);

    public static MessagePopupVC SetupReviewPopup(this MessagePopupVC popup, Action? reviewBtnCallback, Action? noThanksBtnCallback) =>
        popup.Setup(null, Lines("kReviewText"), new[]
        {
            new ButtonConfig(LocalizedText.T("kReview"), ButtonConfig.ButtonType.Normal, reviewBtnCallback, true),
            new ButtonConfig(LocalizedText.T("kLater"), ButtonConfig.ButtonType.Cancel, null, true),
            new ButtonConfig(LocalizedText.T("kNoThanks"), ButtonConfig.ButtonType.Cancel, noThanksBtnCallback, true),
        }, null, TextAlignment.Center);

    public static MessagePopupVC SetupNoHintsPopup(this MessagePopupVC popup, Action? restartBtnCallback) =>
        popup.Setup(null, Lines("kLevelFailText"), new[]
        {
            new ButtonConfig(LocalizedText.T("kRestart"), ButtonConfig.ButtonType.Normal, restartBtnCallback, true),
        }, MessagePopupVC.SpriteType.Knight, TextAlignment.Center);

    public static MessagePopupVC SetupNoInternetPopup(this MessagePopupVC popup, Action? retryCallback, Action? willHideCallback)
    {
        popup.Setup(null, Lines("kInternetFailText"), new[]
        {
            new ButtonConfig(LocalizedText.T("kTryAgain"), ButtonConfig.ButtonType.Normal, retryCallback, false),
        }, MessagePopupVC.SpriteType.Internet, TextAlignment.Center);
        popup.SetHideOnBgTapEnabled(false);
        popup.SetWillHideCallback(willHideCallback);
        return popup;
    }

    /// <summary>
    /// The note that start-up could not go on, in the start scene: try the failed step again, or quit
    /// (the note stays while the game closes). Neither a background tap nor the back key closes it.
    /// </summary>
    public static MessagePopupVC SetupStartupFailedPopup(this MessagePopupVC popup, Action? retryBtnCallback, Action? quitBtnCallback)
    {
        popup.Setup(null, Lines("kStartupFailed"), new[]
        {
            new ButtonConfig(LocalizedText.T("kTryAgain"), ButtonConfig.ButtonType.Normal, retryBtnCallback, true),
            new ButtonConfig(LocalizedText.T("kQuit"), ButtonConfig.ButtonType.Cancel, quitBtnCallback, false),
        }, null, TextAlignment.Center);
        popup.SetHideOnBgTapEnabled(false);
        return popup;
    }

    /// <summary>The note that progress cannot be saved because the data folder takes no writes; play goes on after OK.</summary>
    public static MessagePopupVC SetupDataFolderNotWritablePopup(this MessagePopupVC popup, string dataFolder, Action? okBtnCallback)
    {
        popup.Setup(null, new[] { LocalizedText.T("kDataFolderNotWritable").Replace("%s", dataFolder, StringComparison.Ordinal) }, new[]
        {
            new ButtonConfig(LocalizedText.T("kOk"), ButtonConfig.ButtonType.Normal, okBtnCallback, true),
        }, null, TextAlignment.Center);
        popup.SetHideOnBgTapEnabled(false);
        return popup;
    }

    /// <summary>
    /// A short note without buttons (the game scene's "all hints shown"): a tap on the background
    /// closes it, and it hides itself after <see cref="k_infoMessageDuration"/> seconds.
    /// </summary>
    public static MessagePopupVC SetupInfoMessagePopup(this MessagePopupVC popup, string textKey)
    {
        popup.Setup(null, Lines(textKey), Array.Empty<ButtonConfig>(), null, TextAlignment.Center);
        popup.ScheduleAutohideAfter(k_infoMessageDuration);
        return popup;
    }

    private static string[] Lines(string key) => new[] { LocalizedText.T(key) };
}
