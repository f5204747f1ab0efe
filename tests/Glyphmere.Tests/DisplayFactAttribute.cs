namespace Glyphmere.GameTests;

/// <summary>A test that needs a display; it is reported as skipped when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No DISPLAY, so no window can open (CI runs this under xvfb-run).";
        }
    }
}
