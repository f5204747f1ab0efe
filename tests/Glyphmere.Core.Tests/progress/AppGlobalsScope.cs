using Glyphmere.Kit;

namespace Glyphmere.Tests.Progress;

/// <summary>Tests that pin the clock, the random source or the app facts run alone, never beside others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppGlobalsCollection
{
    public const string Name = "App globals";
}

/// <summary>Pins the clock and the app facts for one test and puts the previous ones back afterwards.</summary>
internal sealed class AppGlobalsScope : IDisposable
{
    private readonly Func<DateTime> _savedClock = TimeHelper.UtcClock;
    private readonly Func<int, int, int> _savedRandomRange = AppInfo.RandomRange;
    private readonly string _savedAppVersion = AppInfo.AppVersion;
    private readonly string _savedDeviceModel = AppInfo.DeviceModel;

    public AppGlobalsScope(DateTime utcNow, string deviceModel = "Test Desk (TestOS 1.0)", string appVersion = "4.2.0", params int[] randomNumbers)
    {
        SetNow(utcNow);
        AppInfo.DeviceModel = deviceModel;
        AppInfo.AppVersion = appVersion;
        var queue = new Queue<int>(randomNumbers);
        AppInfo.RandomRange = (min, max) => queue.Count > 0 ? queue.Dequeue() : min;
    }

    /// <summary>A present-day instant with a fraction; through single precision it becomes 1594974336.</summary>
    public const double c_sampleNowSeconds = 1594974300.5;

    public static DateTime SampleNow => TimeHelper.EpochStartTime().AddSeconds(c_sampleNowSeconds);

    private static void SetNow(DateTime utcNow) => TimeHelper.UtcClock = () => utcNow;

    public void Dispose()
    {
        TimeHelper.UtcClock = _savedClock;
        AppInfo.RandomRange = _savedRandomRange;
        AppInfo.AppVersion = _savedAppVersion;
        AppInfo.DeviceModel = _savedDeviceModel;
    }
}
