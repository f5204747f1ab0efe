namespace Glyphmere.Content;

/// <summary>Opens the pack download popup over a scene (the scene's popups controller).</summary>
public interface IPackDownloadPopups
{
    /// <summary>Shows the offer for the pack in state Idle; none when the scene cannot show it. Cancel closes the popup by itself.</summary>
    IPackDownloadPopup? Show(string packName, bool isPackUpdate, Action<PackDownloadPopupButton> tappedBtnCallback);
}
