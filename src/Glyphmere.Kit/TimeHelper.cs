namespace Glyphmere.Kit;

/// <summary>Epoch conversions and time formatting. The clock can be replaced so tests control "now".</summary>
public static class TimeHelper
{
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The source of the current UTC time.</summary>
    public static Func<DateTime> UtcClock { get; set; } = () => DateTime.UtcNow;

    public static DateTime UtcNow => UtcClock();

    public static DateTime EpochStartTime() => s_epoch;

    public static double SecondsSinceEpoch() => (UtcNow - s_epoch).TotalSeconds;

    public static DateTime ConvertFromUnixTimestamp(double timestamp) => s_epoch.AddSeconds(timestamp);

    public static double ConvertToUnixTimestamp(DateTime date) => Math.Floor((date.ToUniversalTime() - s_epoch).TotalSeconds);

    /// <summary>"hh:mm:ss" when the span has hours, else "mm:ss"; whole days are not shown.</summary>
    public static string SecondsToFormattedString(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return span.Hours != 0
            ? string.Format("{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds)
            : string.Format("{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }
}
