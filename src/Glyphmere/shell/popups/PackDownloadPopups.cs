using Glyphmere.Content;

namespace Glyphmere.Shell;

/// <summary>
/// Opens <see cref="PackDownloadPopupVC"/> through a scene's popups controller for <see cref="DLCManager"/>.
/// In a game that plays itself the offer is accepted by itself once the popup is up.
/// </summary>
public sealed class PackDownloadPopups : IPackDownloadPopups
{
    public required PopupsController PopupsController { get; init; }

    /// <summary>Press Download as soon as the popup has opened (nobody is there to answer it).</summary>
    public bool AcceptByItself { get; init; }

    public IPackDownloadPopup? Show(string packName, bool isPackUpdate, Action<PackDownloadPopupButton> tappedBtnCallback)
    {
        var popup = PopupsController.Create<PackDownloadPopupVC>()?.Setup(packName, isPackUpdate, tappedBtnCallback);
        popup?.Show(() =>
        {
            if (AcceptByItself && popup.State == PackDownloadPopupState.Idle && !popup.IsHiding)
            {
                popup.DownloadButton.Click();
            }
        });
        return popup;
    }
}
