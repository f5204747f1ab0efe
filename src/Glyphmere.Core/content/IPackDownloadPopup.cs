namespace Glyphmere.Content;

/// <summary>The popup <see cref="DLCManager"/> drives while it fetches a pack: its state, its progress bar, its closing.</summary>
public interface IPackDownloadPopup
{
    void ShowState(PackDownloadPopupState state);

    void UpdateProgress(float progress);

    void Hide();
}
