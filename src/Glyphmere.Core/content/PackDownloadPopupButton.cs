namespace Glyphmere.Content;

/// <summary>The pack download popup's buttons.</summary>
public enum PackDownloadPopupButton
{
    Cancel = 0,
    Download = 1,
}
