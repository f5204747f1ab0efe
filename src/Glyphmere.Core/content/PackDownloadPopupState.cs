namespace Glyphmere.Content;

/// <summary>What the pack download popup shows: the offer, the progress, the unpacking, or one of the errors (with the offer again).</summary>
public enum PackDownloadPopupState
{
    Idle = 0,
    Downloading = 1,
    Unarchiving = 2,
    FailedServerConnect = 3,
    NetworkError = 4,
    ExtractError = 5,
}
