/*
 * Drives a DLCManager through pack downloads from a test's own thread, with real HTTP requests to
 * the given servers but a fake network check, language and popup. A test offers a pack with
 * OfferAndDownload, then calls RunUntil or RunFor, which run the work posted to the main thread
 * and the manager's Update. Results gather in Statuses, in the popup's States and Progress, and on
 * disk, where Files takes a snapshot. Work posted to the main thread waits until one of the two
 * loops pumps it, so sleeping in a test does not advance it.
 */
using System.Diagnostics;
using Glyphmere.Content;
using Glyphmere.Kit;
using Glyphmere.Progress;
using Glyphmere.Services;
using Glyphmere.Tests.Progress;
using Glyphmere.Tests.Services;

namespace Glyphmere.Tests.Content;

/// <summary>
/// A <see cref="DLCManager"/> over a throw-away data folder and a main thread the test pumps, with a
/// popup that records what it is told and taps its buttons when the test says so.
/// </summary>
internal sealed class PackDownloadScope : IDisposable
{
    private readonly ManualMainThread _mainThread = new();
    private readonly HttpClient _client = FileDownloaderOptions.CreateClient(TimeSpan.FromSeconds(5));

    /// <summary>
    /// Keep readTimeoutSeconds well below the 20 s that RunUntil allows, or a stalled download ends
    /// as a timed-out test before the downloader can report it.
    /// </summary>
    public PackDownloadScope(IReadOnlyList<string> servers, float readTimeoutSeconds = 5f, ArchiveExtractionOptions? limits = null, bool network = true)
    {
        // Folder, Preferences and Network must be set before Manager, whose services are built
        // from them. Language needs no such care, since property initializers run before the
        // constructor body.
        Folder = Directory.CreateTempSubdirectory("glyphmere-packs-").FullName;
        Preferences = new JsonFilePreferenceStore(Path.Combine(Folder, "preferences.json"));
        Network = new FakeNetwork { Available = network };
        Manager = new DLCManager(new DLCManagerServices
        {
            PersistentDataFolder = Folder,
            SaveService = new PreferencesSaveService(Preferences),
            ContentLanguage = Language,
            ServerImagesPaths = servers,
            DownloaderOptions = new FileDownloaderOptions
            {
                Client = _client,
                MainThread = _mainThread.Poster,
                ReadTimeout = TimeSpan.FromSeconds(readTimeoutSeconds),
            },
            Network = Network,
            ArchiveLimits = limits ?? new ArchiveExtractionOptions(),
        });
    }

    public string Folder { get; }

    public JsonFilePreferenceStore Preferences { get; }

    public FakeContentLanguage Language { get; } = new();

    public FakeNetwork Network { get; }

    public DLCManager Manager { get; }

    public FakePopups Popups { get; } = new();

    public List<DLCManager.DownloadStatus> Statuses { get; } = new();

    public string ImagesFolder => Manager.GetDLCPacksImagesFolderPath();

    /// <summary>
    /// PackData(3, 2) gives a normal pack with Id 3, named "Pack 3", whose MinImagesVersion is 2.
    /// </summary>
    public static LevelPackData PackData(int pack, int version) =>
        new(new LevelPackConfig { Id = pack, Name = "Pack " + pack, MinImagesVersion = version }, LevelPackData.PackType.Normal, FakePacksInfoProvider.Sample);

    /// <summary>Offers the pack and taps Download; returns the popup.</summary>
    public FakePopup OfferAndDownload(LevelPackData pack)
    {
        // Statuses is never cleared here, so a second offer in the same scope adds to what the
        // first one reported.
        Manager.TryToStartPackDownloading(pack, Popups, Statuses.Add);
        // Throws when no popup has been shown, so use this only where the manager is expected to
        // offer the pack.
        var popup = Popups.Shown.Last();
        popup.Tap(PackDownloadPopupButton.Download);
        return popup;
    }

    /// <summary>Pumps the main thread and the manager's frame until <paramref name="done"/> holds (20 s at most).</summary>
    public void RunUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the first pump, so one that already holds returns without
        // running any work.
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "timed out waiting");
            Pump();
            // Gives the server and download threads time to progress between pumps.
            Thread.Sleep(5);
        }
    }

    /// <summary>Pumps for a while, for what must not happen.</summary>
    public void RunFor(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            Pump();
            Thread.Sleep(5);
        }
    }

    /// <summary>Installs a pack as a finished download would have: its folder with five pictures and its version.</summary>
    public void Install(int pack, int version)
    {
        var folder = Manager.GetDLCPackFolderPath(pack);
        // Creates the pack folder and its subfolder in one call. The subfolder stays empty, so it
        // does not appear in Files.
        Directory.CreateDirectory(Path.Combine(folder, "thumbnails"));
        for (var picture = 1; picture <= 5; picture++)
        {
            // The text differs from the "picture N of version V" that PackArchives.Pack writes, so
            // a test can tell old pictures from downloaded ones.
            File.WriteAllText(Path.Combine(folder, $"img_201-{picture}-1.jpg"), "installed " + picture);
        }

        File.WriteAllText(Path.Combine(folder, "version.txt"), version.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Records the version with the manager as well, so its stored state agrees with the files
        // just written.
        Manager.SetDownloadedPackVersion(pack, version);
    }

    /// <summary>Every file under the data folder but the preferences, relative, with its content.</summary>
    public SortedDictionary<string, string> Files()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Folder, path);
            // A prefix test, so files beside the preferences whose names merely begin the same way
            // are left out too.
            if (!relative.StartsWith("preferences.json", StringComparison.Ordinal))
            {
                files[relative] = File.ReadAllText(path);
            }
        }

        return files;
    }

    public void Dispose()
    {
        // Cancelling comes first because a running download uses both the client and the folder
        // released below.
        Manager.CancelDownloading(null);
        _client.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private void Pump()
    {
        // Posted callbacks run before Update, so the manager's frame already sees their effects in
        // the same round.
        _mainThread.Pump();
        Manager.Update();
    }

    internal sealed class FakeNetwork : INetworkAvailability
    {
        public bool Available { get; set; } = true;

        /// <summary>
        /// Ignores the address: one switch answers for all servers, and a test can flip it midway.
        /// </summary>
        public bool IsNetworkAvailableFor(string address) => Available;
    }

    internal sealed class FakePopups : IPackDownloadPopups
    {
        public List<FakePopup> Shown { get; } = new();

        public IPackDownloadPopup? Show(string packName, bool isPackUpdate, Action<PackDownloadPopupButton> tappedBtnCallback)
        {
            var popup = new FakePopup(packName, isPackUpdate, tappedBtnCallback);
            Shown.Add(popup);
            return popup;
        }
    }

    internal sealed class FakePopup : IPackDownloadPopup
    {
        private readonly Action<PackDownloadPopupButton> _tapped;

        public FakePopup(string packName, bool isPackUpdate, Action<PackDownloadPopupButton> tapped)
        {
            PackName = packName;
            IsPackUpdate = isPackUpdate;
            _tapped = tapped;
        }

        public string PackName { get; }

        public bool IsPackUpdate { get; }

        /// <summary>
        /// Starts with Idle, so State has a last element before the manager shows anything, and
        /// comparisons of the full list must include that first entry.
        /// </summary>
        public List<PackDownloadPopupState> States { get; } = [PackDownloadPopupState.Idle];

        public List<float> Progress { get; } = new();

        public bool Hidden { get; private set; }

        public PackDownloadPopupState State => States[^1];

        public void Tap(PackDownloadPopupButton button)
        {
            // The callback runs while the popup still counts as visible. Only Cancel then hides it
            // here; after other buttons it stays until Hide is called.
            _tapped(button);
            if (button == PackDownloadPopupButton.Cancel)
            {
                Hidden = true;
            }
        }

        public void ShowState(PackDownloadPopupState state) => States.Add(state);

        public void UpdateProgress(float progress) => Progress.Add(progress);

        public void Hide() => Hidden = true;
    }
}
