namespace Glyphmere.Services;

/// <summary>
/// How the desktop's simulated advert service behaves: how long a load takes, how often a load
/// fills (always, never, or with a probability drawn from a seeded random when a seed is given), how
/// long it waits before loading again after a failure, and the countdowns of its full-screen adverts.
/// </summary>
public sealed class DesktopAdsSettings
{
    private const string c_sectionName = "desktopAds";
    private const string c_fillAlways = "always";
    private const string c_fillNever = "never";
    private const float c_defaultLoadDelaySeconds = 1.5f;
    private const float c_defaultRetryDelaySeconds = 10f;
    private const float c_defaultInterstitialCountdownSeconds = 5f;
    private const float c_defaultRewardedCountdownSeconds = 15f;

    public DesktopAdsSettings(
        float loadDelaySeconds = c_defaultLoadDelaySeconds,
        float fillRate = 1f,
        int? fillSeed = null,
        float retryDelaySeconds = c_defaultRetryDelaySeconds,
        float interstitialCountdownSeconds = c_defaultInterstitialCountdownSeconds,
        float rewardedCountdownSeconds = c_defaultRewardedCountdownSeconds)
    {
        LoadDelaySeconds = NonNegative(loadDelaySeconds, c_defaultLoadDelaySeconds);
        FillRate = float.IsFinite(fillRate) ? Math.Clamp(fillRate, 0f, 1f) : 1f;
        FillSeed = fillSeed;
        RetryDelaySeconds = NonNegative(retryDelaySeconds, c_defaultRetryDelaySeconds);
        InterstitialCountdownSeconds = NonNegative(interstitialCountdownSeconds, c_defaultInterstitialCountdownSeconds);
        RewardedCountdownSeconds = NonNegative(rewardedCountdownSeconds, c_defaultRewardedCountdownSeconds);
    }

    /// <summary>What an absent section gives: every load fills after a second and a half.</summary>
    public static DesktopAdsSettings Defaults { get; } = new();

    /// <summary>Game-time seconds from a load request to its result.</summary>
    public float LoadDelaySeconds { get; }

    /// <summary>The chance that a load fills, from 0 (never) to 1 (always).</summary>
    public float FillRate { get; }

    /// <summary>The seed of the draws of a fill rate between 0 and 1; none draws differently every run.</summary>
    public int? FillSeed { get; }

    /// <summary>Game-time seconds the service waits before it loads again after a load that did not fill.</summary>
    public float RetryDelaySeconds { get; }

    public float InterstitialCountdownSeconds { get; }

    public float RewardedCountdownSeconds { get; }

    /// <summary>The same settings with every load failing: the callers' paths without adverts can be seen.</summary>
    public DesktopAdsSettings NeverFilling() =>
        new(LoadDelaySeconds, 0f, FillSeed, RetryDelaySeconds, InterstitialCountdownSeconds, RewardedCountdownSeconds);

    /// <summary>
    /// Reads the section: "loadDelaySeconds", "fill" ("always", "never" or a number from 0 to 1),
    /// "fillSeed", "retryDelaySeconds", "interstitialCountdownSeconds", "rewardedCountdownSeconds".
    /// </summary>
    public static DesktopAdsSettings FromJson(IReadOnlyDictionary<string, object?> section)
    {
        var reader = new ConfigFieldReader(section, c_sectionName);
        return new DesktopAdsSettings(
            reader.ReadFloat("loadDelaySeconds", c_defaultLoadDelaySeconds, minimum: 0f),
            ReadFill(section, reader),
            section.ContainsKey("fillSeed") ? reader.ReadInt("fillSeed", 0) : null,
            reader.ReadFloat("retryDelaySeconds", c_defaultRetryDelaySeconds, minimum: 0f),
            reader.ReadFloat("interstitialCountdownSeconds", c_defaultInterstitialCountdownSeconds, minimum: 0f),
            reader.ReadFloat("rewardedCountdownSeconds", c_defaultRewardedCountdownSeconds, minimum: 0f));
    }

    private static float ReadFill(IReadOnlyDictionary<string, object?> section, ConfigFieldReader reader)
    {
        switch (section.GetValueOrDefault("fill"))
        {
            case c_fillAlways:
                return 1f;
            case c_fillNever:
                return 0f;
            default:
                var rate = reader.ReadFloat("fill", 1f, minimum: 0f);
                return rate <= 1f ? rate : reader.Rejected("fill", 1f);
        }
    }

    private static float NonNegative(float value, float defaultValue) => float.IsFinite(value) && value >= 0f ? value : defaultValue;
}
