/*
 * Checks how the program reads its command line: window sizes, advert modes, screen names and the
 * serve-packs arguments. Two tests call the parsers directly; the others go through Run, which
 * calls Program.Main in this process and returns its exit code with the text it wrote. In the
 * cases here 0 means success, 2 a wrong argument and 1 a server that could not start.
 */
using Glyphmere.App;

namespace Glyphmere.GameTests;

/// <summary>
/// Run swaps the console writers of the whole process, so these tests must not overlap with others
/// that start an engine.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ProgramTests
{
    /// <summary>
    /// Padding and a capital X are accepted. "100x100" is well formed and is refused for its size
    /// alone.
    /// </summary>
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
        // The zeros in the refused rows are not compared.
        if (ok)
        {
            Assert.Equal((width, height), (w, h));
        }
    }

    [Fact]
    public void A_malformed_window_size_exits_with_a_usage_error_before_any_window_opens()
    {
        var run = Run("--window", "huge", "--data-dir", Path.GetTempPath());

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--window expects WIDTHxHEIGHT", run.Error);
    }

    /// <summary>
    /// Enum.TryParse alone would take "1" as a number and "dummy,fail" as a combination, so these
    /// rows hold the parser to single names. A refused text must still leave Simulated in the out
    /// value.
    /// </summary>
    [Theory]
    [InlineData("simulated", true, LaunchOptions.AdsMode.Simulated)]
    [InlineData(" Dummy ", true, LaunchOptions.AdsMode.Dummy)]
    [InlineData("FAIL", true, LaunchOptions.AdsMode.Fail)]
    [InlineData("1", false, LaunchOptions.AdsMode.Simulated)]
    [InlineData("dummy,fail", false, LaunchOptions.AdsMode.Simulated)]
    [InlineData("", false, LaunchOptions.AdsMode.Simulated)]
    public void Advert_modes_are_read_by_their_names_in_any_letter_case(string text, bool ok, LaunchOptions.AdsMode mode)
    {
        Assert.Equal(ok, LaunchOptions.TryParseAds(text, out var read));
        Assert.Equal(mode, read);
    }

    [Fact]
    public void An_unknown_advert_mode_exits_with_a_usage_error_before_any_window_opens()
    {
        var run = Run("--ads", "real", "--data-dir", Path.GetTempPath());

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--ads expects simulated, dummy or fail, not \"real\"", run.Error);
    }

    [Fact]
    public void Show_list_prints_every_screen_name_one_per_line_and_exits_cleanly()
    {
        var run = Run("--show", "list");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(ShowCatalogue.Names, Lines(run.Output));
        Assert.Empty(run.Error);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("start:1-2")]
    [InlineData("level:1")]
    public void An_unknown_screen_prints_the_names_as_an_error_and_exits_with_a_usage_error(string name)
    {
        // "start" takes no level, and "level:1" lacks the second number of a pair such as 1-2.
        var run = Run("--show", name, "--window", "540x960");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"\"{name}\"", run.Error);
        // The first line names the refused screen; the names follow in catalogue order.
        Assert.Equal(ShowCatalogue.Names, Lines(run.Error).Skip(1));
        Assert.Empty(run.Output);
    }

    private static IEnumerable<string> Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r'));

    [Theory]
    [InlineData("--port 70000", 2, "--port expects 0 to 65535")]
    [InlineData("--root /nonexistent/glyphmere-packs", 1, "could not start")]
    public void Serve_packs_refuses_a_bad_port_or_folder_with_its_reason(string arguments, int exitCode, string reason)
    {
        // The arguments are split at spaces, so no value in the rows may contain one.
        var run = Run(["serve-packs", .. arguments.Split(' ')]);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(reason, run.Error, StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var (previousOutput, previousError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            // Tuple elements are evaluated from left to right, so Main has finished writing before
            // the two texts are read.
            return (Program.Main(args), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(previousOutput);
            Console.SetError(previousError);
        }
    }
}
