/*
 * Works out the physical size of the screen from the current ScreenInfo, tells tablets from other
 * devices by it, and sorts viewport points into nine areas. The diagonal is measured on first use
 * and kept in a static field, so after ScreenInfo is replaced, ResetScreenDiagonal has to run
 * before the new diagonal shows. The tablet check combines that kept diagonal with a width and
 * height read afresh, while the area lookup uses no shared state.
 */
using System.Globalization;

namespace Glyphmere.Kit;

/// <summary>Screen size rules: the diagonal in inches, whether the device counts as a tablet, screen thirds.</summary>
public static class ScreenHelper
{
    public const float c_tabletDiagonalThreshold = 7.0f;
    private const float c_fallbackDiagonal = 6f;
    private const float c_maxTabletSideRatio = 2f;

    /// <summary>
    /// Negative means not measured yet; neither the square root nor the fallback can give such a
    /// value.
    /// </summary>
    private static float s_diagonalInches = -1f;

    /// <summary>The nine thirds of the screen, numbered as the popup tails expect.</summary>
    public enum ScreenArea
    {
        Invalid = 0,
        BottomLeft = 1,
        MiddleBottom = 2,
        BottomRight = 3,
        MiddleLeft = 4,
        Middle = 5,
        MiddleRight = 6,
        TopLeft = 7,
        MiddleTop = 8,
        TopRight = 9,
    }

    /// <summary>Where the screen facts come from; the host sets it at start.</summary>
    public static IScreenInfo ScreenInfo { get; set; } = new ScreenInfo(1080, 1920, 96f);

    public static float DeviceDiagonalSizeInInches()
    {
        if (s_diagonalInches < 0f)
        {
            s_diagonalInches = MeasureDiagonal(ScreenInfo);
        }

        return s_diagonalInches;
    }

    public static void ResetScreenDiagonal() => s_diagonalInches = -1f;

    public static bool DeviceIsTablet()
    {
        var screen = ScreenInfo;
        var longer = Math.Max(screen.Width, screen.Height);
        // The floor of 1 keeps a zero side out of the division. 1080 by 1920 gives about 1.78,
        // under the limit of 2; 1080 by 2400 gives 2.22 and is no tablet at any diagonal.
        var shorter = Math.Max(1, Math.Min(screen.Width, screen.Height));
        return DeviceDiagonalSizeInInches() >= c_tabletDiagonalThreshold && (float)longer / shorter < c_maxTabletSideRatio;
    }

    /// <summary>The screen third of a point given in viewport coordinates (0 to 1 on both axes, y up).</summary>
    public static ScreenArea GetScreenAreaForViewportPoint(float x, float y)
    {
        // Points exactly on a dividing line count as the middle, and values outside 0 to 1 fall
        // into the outer thirds: (0.5, 0.9) gives column 1, row 2, so MiddleTop.
        var column = x < 1f / 3f ? 0 : x > 2f / 3f ? 2 : 1;
        var row = y < 1f / 3f ? 0 : y > 2f / 3f ? 2 : 1;
        return (row, column) switch
        {
            (0, 0) => ScreenArea.BottomLeft,
            (0, 1) => ScreenArea.MiddleBottom,
            (0, 2) => ScreenArea.BottomRight,
            (1, 0) => ScreenArea.MiddleLeft,
            (1, 1) => ScreenArea.Middle,
            (1, 2) => ScreenArea.MiddleRight,
            (2, 0) => ScreenArea.TopLeft,
            (2, 1) => ScreenArea.MiddleTop,
            _ => ScreenArea.TopRight,
        };
    }

    private static float MeasureDiagonal(IScreenInfo screen)
    {
        if (Math.Abs(screen.Dpi) < 0.001f)
        {
            Log.Warning("DPI is inavalid. Will set diagonal parameter to 6 inches (smaller than Tablet threshold)");
            return c_fallbackDiagonal;
        }

        // 1080 by 1920 pixels at 96 DPI is 11.25 by 20 inches, a diagonal of about 22.9.
        var widthInches = screen.Width / screen.Dpi;
        var heightInches = screen.Height / screen.Dpi;
        var diagonal = MathF.Sqrt((widthInches * widthInches) + (heightInches * heightInches));
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "-- Screen parameters:\n- screenWidth = {0}\n- screenHeight = {1}\n- dpi = {2}\n- diagonalInches = {3}",
            screen.Width,
            screen.Height,
            screen.Dpi,
            diagonal));
        return diagonal;
    }
}
