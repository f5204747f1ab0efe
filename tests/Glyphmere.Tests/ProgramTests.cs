namespace Glyphmere.GameTests;

public sealed class ProgramTests
{
    [Theory]
    [InlineData("540x960", true, 540, 960)]
    [InlineData(" 1280X720 ", true, 1280, 720)]
    [InlineData("100x100", false, 0, 0)]
    [InlineData("540x", false, 0, 0)]
    [InlineData("-540x960", false, 0, 0)]
    [InlineData("540x960x2", false, 0, 0)]
    [InlineData("big", false, 0, 0)]
    public void Window_sizes_are_read_as_width_x_height_within_sane_bounds(string text, bool ok, int width, int height)
    {
        Assert.Equal(ok, Program.TryParseSize(text, out var w, out var h));
        if (ok)
        {
            Assert.Equal((width, height), (w, h));
        }
    }

    [Fact]
    public void A_malformed_window_size_exits_with_a_usage_error_before_any_window_opens()
    {
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Main(new[] { "--window", "huge", "--data-dir", Path.GetTempPath() }));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Contains("--window expects WIDTHxHEIGHT", error.ToString());
    }
}
