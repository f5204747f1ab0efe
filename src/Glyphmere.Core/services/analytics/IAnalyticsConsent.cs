namespace Glyphmere.Services;

/// <summary>
/// What the player agreed to, as analytics needs it: the age they gave and whether app tracking is
/// authorized. The consent flow provides the real values once it exists.
/// </summary>
public interface IAnalyticsConsent
{
    int Age { get; }

    bool IsTrackingAuthorized { get; }
}
