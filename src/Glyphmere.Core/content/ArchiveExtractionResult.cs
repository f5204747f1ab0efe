namespace Glyphmere.Content;

/// <summary>How an extraction ended.</summary>
public enum ArchiveExtractionResult
{
    /// <summary>Every entry was unpacked and moved into place.</summary>
    Extracted = 0,

    /// <summary>The archive could not be read or was refused; nothing outside the staging folder changed.</summary>
    Failed = 1,

    /// <summary>The archive unpacked, but what it held was not accepted; nothing was moved into place.</summary>
    Incomplete = 2,
}
