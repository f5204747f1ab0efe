using System.Globalization;
using Glyphmere.Board;
using Glyphmere.Content;
using Glyphmere.Engine.Nodes;
using Glyphmere.Engine.Ui;
using Glyphmere.Localization;

namespace Glyphmere.Shell;

/// <summary>
/// Asks whether a pack's pictures may be downloaded (or updated) and shows the download: its
/// progress bar, the spinner while the archive unpacks, and the error texts with the download button
/// again so the player can retry at once. Cancel reports and closes; tapping outside closes nothing.
/// The states and buttons are <see cref="PackDownloadPopupState"/> and <see cref="PackDownloadPopupButton"/>,
/// which <see cref="DLCManager"/> drives.
/// </summary>
public sealed class PackDownloadPopupVC : BasePopupVC, IPackDownloadPopup
{
    private bool _isPackUpdate;
    private float _progressBarMinFrontWidth = 48f;
    private float _progressBarWidth = 680f;
    private float _progress;

    /// <summary>The pack's name on the ribbon.</summary>
    public required Label TitleLabel { get; init; }

    public required Button DownloadButton { get; init; }

    public required Button CancelButton { get; init; }

    public required Label MessageLabel { get; init; }

    /// <summary>The progress bar with its percentage: the track, with the filled front inside it.</summary>
    public required RectTransform ProgressBar { get; init; }

    public required Image ProgressBarFront { get; init; }

    public required Label ProgressLabel { get; init; }

    public required SpinBehavior Spinner { get; init; }

    /// <summary>The cloud shown with the offer and the errors.</summary>
    public required Node StatusPicture { get; init; }

    public float ProgressBarMinFrontWidth { init => _progressBarMinFrontWidth = value; }

    /// <summary>The track's width: the front's at 100 %.</summary>
    public float ProgressBarWidth { init => _progressBarWidth = value; }

    public PackDownloadPopupState State { get; private set; }

    /// <summary>The share downloaded the bar shows, 0 to 1.</summary>
    public float Progress => _progress;

    public bool IsPackUpdate => _isPackUpdate;

    public PackDownloadPopupVC Setup(string packName, bool isPackUpdate, Action<PackDownloadPopupButton> tappedBtnCallback)
    {
        SetupPopup(null, null);
        SetHideOnBgTapEnabled(false);
        _isPackUpdate = isPackUpdate;
        TitleLabel.Text = packName;
        ButtonLabel.Set(DownloadButton, LocalizedText.T("kDownload") + " " + packName);
        ButtonLabel.Set(CancelButton, LocalizedText.T("kCancel"));
        DownloadButton.Clicked += () => tappedBtnCallback(PackDownloadPopupButton.Download);
        CancelButton.Clicked += () =>
        {
            tappedBtnCallback(PackDownloadPopupButton.Cancel);
            Hide();
        };
        ShowState(PackDownloadPopupState.Idle);
        return this;
    }

    public void ShowState(PackDownloadPopupState state)
    {
        if (Node.IsDestroyed)
        {
            return;
        }

        State = state;
        MessageLabel.Text = LocalizedText.T(MessageKey(state));
        var offersDownload = state is PackDownloadPopupState.Idle or PackDownloadPopupState.FailedServerConnect or PackDownloadPopupState.NetworkError or PackDownloadPopupState.ExtractError;
        DownloadButton.Node.SetActive(offersDownload);
        StatusPicture.SetActive(offersDownload);
        ProgressBar.Node.SetActive(state == PackDownloadPopupState.Downloading);
        CancelButton.Interactable = state != PackDownloadPopupState.Unarchiving;
        if (state == PackDownloadPopupState.Unarchiving)
        {
            Spinner.StartAnimation();
        }
        else
        {
            Spinner.StopAnimation();
        }
    }

    public void UpdateProgress(float progress)
    {
        if (Node.IsDestroyed)
        {
            return;
        }

        _progress = Math.Clamp(progress, 0f, 1f);
        var front = ProgressBarFront.RectTransform;
        front.SizeDelta = new Microsoft.Xna.Framework.Vector2(MathF.Max(_progressBarMinFrontWidth, _progressBarWidth * _progress), front.SizeDelta.Y);
        ProgressBarFront.Node.SetActive(_progress > 0f);
        ProgressLabel.Text = ((int)MathF.Floor(_progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    void IPackDownloadPopup.Hide()
    {
        if (!Node.IsDestroyed && !IsHiding)
        {
            Hide();
        }
    }

    private string MessageKey(PackDownloadPopupState state) => state switch
    {
        PackDownloadPopupState.Idle => _isPackUpdate ? "kPackUpdateText" : "kPackDownloadText",
        PackDownloadPopupState.Downloading => "kDownloadingLevels",
        PackDownloadPopupState.Unarchiving => "kUnarchiving",
        PackDownloadPopupState.FailedServerConnect => "kPackDownloadServerError",
        PackDownloadPopupState.NetworkError => "kPackDownloadNetError",
        PackDownloadPopupState.ExtractError => "kPackExtractError",
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "Not a state of the pack download popup."),
    };
}
