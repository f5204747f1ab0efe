/*
 * Checks the platform helpers: opening links, reading the system language, the data folder, random
 * ranges, window settings and frame percentiles. The link tests pass in a RecordingStarter, so
 * they can inspect the process start that would have been made. The data folder and the random
 * seed are static state shared by callers, so a test that overrides the folder has to put it back.
 */
using System.Diagnostics;
using Glyphmere.Engine.Hosts;
using Glyphmere.Engine.Platform;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Tests;

[Collection(EngineCollection.Name)]
public sealed class PlatformTests
{
    /// <summary>
    /// Keeps each start request and reports success without launching anything, so a test can count
    /// the requests and read their arguments.
    /// </summary>
    private sealed class RecordingStarter : IProcessStarter
    {
        public List<ProcessStartInfo> Started { get; } = new();

        public bool Start(ProcessStartInfo info)
        {
            Started.Add(info);
            return true;
        }
    }

    /// <summary>
    /// The scheme alone does not decide: an https link with a line break in it is refused, as are a
    /// bare host name, empty text and null.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?lang=en&x=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:support@example.org?subject=Glyphmere (4.0.0)", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_https_and_mailto_links_are_opened(string? url, bool allowed)
    {
        var starter = new RecordingStarter();
        using var log = new LogRecorder();
        Assert.Equal(allowed, new LinkOpener(starter).Open(url));
        // A refused link must never reach the starter, so the number of starts is checked as well
        // as the returned value.
        Assert.Equal(allowed ? 1 : 0, starter.Started.Count);
        if (!allowed)
        {
            Assert.True(log.Contains("Refused to open the link"));
        }
    }

    [Fact]
    public void A_link_goes_to_the_system_opener_as_one_argument_without_a_shell()
    {
        var starter = new RecordingStarter();
        // The space, semicolon, dollar sign and quotes would be split or expanded by a shell; the
        // whole text has to arrive as a single ArgumentList entry.
        const string url = "https://example.org/a b;$(touch x)&c=\"1\"";
        Assert.True(new LinkOpener(starter).Open(url));
        var info = Assert.Single(starter.Started);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            Assert.Equal(new[] { url }, info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    /// <summary>
    /// The language is the part before the underscore, so ru_RU.UTF-8 gives ru. C and POSIX name no
    /// language and give null, as empty text does.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("en_GB:en", "en")]
    [InlineData("de", "de")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void System_language_comes_from_the_locale_text(string locale, string? expected)
    {
        Assert.Equal(expected, PlatformInfo.TwoLetterCode(locale));
    }

    [Fact]
    public void The_data_folder_can_be_overridden_and_is_created()
    {
        var folder = Path.Combine(Path.GetTempPath(), "glyphmere-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            PlatformInfo.OverrideDataPath(folder);
            Assert.Equal(folder, PlatformInfo.PersistentDataPath);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            // Passing null brings back the default path, which the last assertion reads; it comes
            // first so that the override no longer points at the folder being deleted.
            PlatformInfo.OverrideDataPath(null);
            Directory.Delete(folder, recursive: true);
        }

        Assert.EndsWith("Glyphmere", PlatformInfo.PersistentDataPath);
    }

    [Fact]
    public void Random_ranges_stay_in_their_bounds_and_a_seed_repeats_them()
    {
        RandomSource.Seed(3);
        var first = Enumerable.Range(0, 50).Select(_ => RandomSource.Range(0.95f, 1.05f)).ToArray();
        RandomSource.Seed(3);
        var second = Enumerable.Range(0, 50).Select(_ => RandomSource.Range(0.95f, 1.05f)).ToArray();
        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, 0.95f, 1.05f));
        // The integer overload leaves out its upper bound, so Range(0, 3) gives 0, 1 or 2.
        Assert.All(Enumerable.Range(0, 100).Select(_ => RandomSource.Range(0, 3)), v => Assert.InRange(v, 0, 2));
        // Equal bounds leave an empty range, and the lower bound comes back.
        Assert.Equal(5, RandomSource.Range(5, 5));
    }

    [Fact]
    public void Window_settings_round_trip_and_nonsense_falls_back_to_the_default()
    {
        var file = Path.Combine(Path.GetTempPath(), "glyphmere-window-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            new WindowSettings { Width = 800, Height = 1200, Fullscreen = true }.Save(file);
            var loaded = WindowSettings.Load(file);
            Assert.Equal((800, 1200, true), (loaded.Width, loaded.Height, loaded.Fullscreen));
            // Valid JSON with an impossible width and text that is not JSON at all both lead to
            // defaults instead of an exception.
            File.WriteAllText(file, "{\"Width\": -4}");
            Assert.Equal(WindowSettings.k_defaultWidth, WindowSettings.Load(file).Width);
            File.WriteAllText(file, "not json");
            using var log = new LogRecorder();
            Assert.Equal(WindowSettings.k_defaultHeight, WindowSettings.Load(file).Height);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Frame_probe_reports_nearest_rank_percentiles()
    {
        // The samples are 1 to 100 in ascending order, so the value equals its rank: 0.5 picks the
        // 50th sample, 50, where interpolation would give 50.5. An empty list gives 0.
        var samples = Enumerable.Range(1, 100).Select(i => (double)i).ToList();
        Assert.Equal(50, FrameProbe.Percentile(samples, 0.5));
        Assert.Equal(99, FrameProbe.Percentile(samples, 0.99));
        Assert.Equal(0, FrameProbe.Percentile(new List<double>(), 0.5));
    }
}
