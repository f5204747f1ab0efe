/*
 * Pins time formatting, Unix timestamp conversion and the screen size rules, putting the shared
 * screen settings back after each case that changes them.
 */
using Glyphmere.Kit;

namespace Glyphmere.Tests.Kit;

public class TimeAndScreenTests
{
    /// <summary>
    /// Whole days are dropped: 90000 seconds is one day and one hour, shown as 01:00:00. Hours are
    /// left out when zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:59")]
    [InlineData(90000, "01:00:00")]
    public void Seconds_are_formatted_without_days(double seconds, string expected) =>
        Assert.Equal(expected, TimeHelper.SecondsToFormattedString(seconds));

    [Fact]
    public void Unix_timestamps_convert_both_ways()
    {
        var date = new DateTime(2020, 7, 17, 8, 25, 36, 700, DateTimeKind.Utc);

        // The 700 milliseconds are cut off, not rounded up to the next second.
        Assert.Equal(1594974336d, TimeHelper.ConvertToUnixTimestamp(date));
        Assert.Equal(date.AddMilliseconds(-700), TimeHelper.ConvertFromUnixTimestamp(1594974336));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeHelper.EpochStartTime());
    }

    /// <summary>
    /// The diagonal is the pixel diagonal over the dpi: 1080 by 2340 gives about 2577, and 2577 /
    /// 400 is 6.44. A dpi of 0 gives 6 inches. Size alone does not make a tablet, as the long 21.54
    /// inch screen shows.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 400f, 6.44f, false)]
    [InlineData(1600, 2560, 300f, 10.06f, true)]
    [InlineData(1080, 2340, 0f, 6f, false)]
    [InlineData(800, 2000, 100f, 21.54f, false)]
    public void Diagonal_and_tablet_rule(int width, int height, float dpi, float diagonal, bool tablet)
    {
        var previous = ScreenHelper.ScreenInfo;
        try
        {
            ScreenHelper.ScreenInfo = new ScreenInfo(width, height, dpi);
            ScreenHelper.ResetScreenDiagonal();

            Assert.Equal(diagonal, ScreenHelper.DeviceDiagonalSizeInInches(), 0.01f);
            Assert.Equal(tablet, ScreenHelper.DeviceIsTablet());
        }
        finally
        {
            ScreenHelper.ScreenInfo = previous;
            // Reset again, so later callers do not get the diagonal of the test screen.
            ScreenHelper.ResetScreenDiagonal();
        }
    }

    [Theory]
    [InlineData(0.1f, 0.1f, ScreenHelper.ScreenArea.BottomLeft)]
    [InlineData(0.5f, 0.5f, ScreenHelper.ScreenArea.Middle)]
    [InlineData(0.9f, 0.9f, ScreenHelper.ScreenArea.TopRight)]
    [InlineData(0.5f, 0.9f, ScreenHelper.ScreenArea.MiddleTop)]
    [InlineData(0.9f, 0.2f, ScreenHelper.ScreenArea.BottomRight)]
    public void Viewport_points_fall_into_screen_thirds(float x, float y, ScreenHelper.ScreenArea expected) =>
        Assert.Equal(expected, ScreenHelper.GetScreenAreaForViewportPoint(x, y));
}
