/*
 * Measures pack downloads end to end, with the pack server and the game's download code in one
 * process. Run starts the server, then calls RunOnce repeatedly with one shared HttpClient, and
 * Print summarises the collected results. RunOnce plays the game's main thread: it drains posted
 * actions and calls the manager's Update until the result callback sets the status. Timings come
 * from TimingPopup, which the manager drives through its state changes, while memory figures are
 * read around and inside that loop.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Benchmarks;

/// <summary>
/// Downloads pack 2 (English) from the game's own pack server on a loopback port and installs it
/// through <see cref="DLCManager"/>, as the game does, into a fresh data folder each run; prints the
/// median and worst download and extraction times, the managed bytes allocated, the peak managed
/// heap seen while a run worked and the process's peak working set, and how long the server took to start.
/// </summary>
internal static class PackDownloadProbe
{
    public const string k_command = "probe-pack-download";
    private const int c_defaultRuns = 10;
    private const int c_pack = 2;

    public static void Run(string[] args)
    {
        var runs = RunsOption(args);
        var root = PackServerRoot();
        var starting = Stopwatch.StartNew();
        using var server = StartServer(root);
        var startMs = starting.Elapsed.TotalMilliseconds;
        using var client = FileDownloaderOptions.CreateClient(TimeSpan.FromSeconds(15));
        var archive = new FileInfo(Path.Combine(root, DLCManager.ServerFileName(c_pack, 1, "en")));
        Console.WriteLine($"pack download probe: {archive.Name}, {archive.Length} bytes, {runs} runs, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pack server start ms: {startMs:F1} (the first download of a run waits for it once)"));
        // Read once the server is up, so its start-up memory already counts here; the peak read
        // after the runs covers the whole life of the process, the discarded run included.
        var before = Process.GetCurrentProcess().WorkingSet64;
        // One extra run goes first and is dropped, so JIT compilation and the server's
        // first-request cost stay out of the figures: 10 runs asked for means 11 made and 10
        // reported.
        var results = Enumerable.Range(0, runs + 1).Select(_ => RunOnce(server.BaseAddress, client)).Skip(1).ToList();
        var peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Print("download ms", results.Select(result => result.DownloadMs));
        Print("extraction ms", results.Select(result => result.ExtractionMs));
        Print("allocated MB", results.Select(result => result.AllocatedBytes / 1048576.0));
        Print("peak managed heap MB", results.Select(result => result.PeakHeapBytes / 1048576.0));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"working set MB: {before / 1048576.0:F1} before the runs, peak {peak / 1048576.0:F1} (the whole process, Kestrel included)"));
    }

    private static (double DownloadMs, double ExtractionMs, long AllocatedBytes, long PeakHeapBytes) RunOnce(string server, HttpClient client)
    {
        var folder = Directory.CreateTempSubdirectory("glyphmere-probe-").FullName;
        try
        {
            // Work posted for the main thread lands here from whichever thread posts it, and runs
            // only when the loop below dequeues it.
            var queue = new ConcurrentQueue<Action>();
            var store = new JsonFilePreferenceStore(Path.Combine(folder, "preferences.json"));
            var manager = new DLCManager(new DLCManagerServices
            {
                PersistentDataFolder = folder,
                SaveService = new PreferencesSaveService(store),
                ContentLanguage = new English(),
                ServerImagesPaths = [server],
                DownloaderOptions = new FileDownloaderOptions { Client = client, MainThread = new MainThreadPoster(queue.Enqueue) },
            });
            // Clears garbage left by the previous run and the setup, so that it does not inflate
            // the peak heap; the allocation baseline follows, which keeps the setup above out of
            // the count.
            GC.Collect();
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            var popup = new TimingPopup();
            var status = (DLCManager.DownloadStatus?)null;
            // The manager reads only the pack's row; a placeholder pack asks no level database for its sizes.
            var pack = new LevelPackData(new LevelPackConfig { Id = c_pack, MinImagesVersion = 1 }, LevelPackData.PackType.SoonDummy, null!);
            manager.DownloadResourcesForPack(pack, popup, result => status = result);
            long peakHeap = 0;
            while (status is null)
            {
                while (queue.TryDequeue(out var action))
                {
                    action();
                }

                manager.Update();
                // Sampled once per pass without forcing a collection, so the figure includes
                // garbage not yet collected and can miss a spike between two samples.
                peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(forceFullCollection: false));
                Thread.Sleep(1);
            }

            // Any other ending aborts the probe, so a failed download never enters the medians;
            // the folder is still deleted on the way out.
            if (status != DLCManager.DownloadStatus.Downloaded)
            {
                throw new InvalidOperationException("The probe's download ended with " + status);
            }

            return (popup.DownloadMs, popup.ExtractionMs, GC.GetTotalAllocatedBytes(precise: true) - allocated, peakHeap);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static PackServer StartServer(string root)
    {
        var starting = PackServer.StartAsync(root, [EmbeddedPackServer.c_loopbackUrl]);
        while (!starting.IsCompleted)
        {
            Thread.Sleep(1);
        }

        // The task has finished by now, so this does not block; if the start failed, it rethrows
        // the original exception instead of an AggregateException.
        return starting.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Takes the upper middle value as the median, without averaging: of 10 values it prints index
    /// 5, the sixth smallest. The list must not be empty, which RunsOption ensures by returning at
    /// least 1.
    /// </summary>
    private static void Print(string name, IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: median {sorted[sorted.Count / 2]:F1}, worst {sorted[^1]:F1}"));
    }

    /// <summary>
    /// Climbs from the executable's folder towards the drive root and takes the nearest ancestor
    /// that has the assets, so the probe works from any build output folder beneath them.
    /// </summary>
    private static string PackServerRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets", "PackServer");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No assets/PackServer above the probe.");
    }

    /// <summary>
    /// Accepts plain digits only: "0", "-3", "+5", a missing value or one too large for an int all
    /// give the default.
    /// </summary>
    private static int RunsOption(string[] args)
    {
        var at = Array.IndexOf(args, "--runs");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var runs) && runs > 0 ? runs : c_defaultRuns;
    }

    private sealed class English : IContentLanguageSource
    {
        public AppLanguage CurrentLanguage => AppLanguage.English;
    }

    /// <summary>Times the steps the manager shows: from Downloading to Unarchiving, and from Unarchiving to the close.</summary>
    private sealed class TimingPopup : IPackDownloadPopup
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _unarchivingAt;

        public double DownloadMs { get; private set; }

        public double ExtractionMs { get; private set; }

        public void ShowState(PackDownloadPopupState state)
        {
            if (state == PackDownloadPopupState.Downloading)
            {
                _clock.Restart();
            }
            else if (state == PackDownloadPopupState.Unarchiving)
            {
                // One reading ends the download and starts the extraction, so no time falls
                // between them: Unarchiving at 120 ms and Hide at 150 ms give 120 and 30.
                _unarchivingAt = _clock.Elapsed.TotalMilliseconds;
                DownloadMs = _unarchivingAt;
            }
        }

        public void UpdateProgress(float progress)
        {
        }

        public void Hide() => ExtractionMs = _clock.Elapsed.TotalMilliseconds - _unarchivingAt;
    }
}
