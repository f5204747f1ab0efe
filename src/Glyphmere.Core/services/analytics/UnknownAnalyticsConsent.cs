namespace Glyphmere.Services;

/// <summary>
/// Consent before the player was asked: no age and no tracking, so nothing personal is switched on
/// by default.
/// </summary>
public sealed class UnknownAnalyticsConsent : IAnalyticsConsent
{
    public static readonly UnknownAnalyticsConsent s_instance = new();

    public int Age => 0;

    public bool IsTrackingAuthorized => false;
}
