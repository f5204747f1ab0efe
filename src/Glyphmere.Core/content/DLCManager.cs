using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;
using Glyphmere.Services;

namespace Glyphmere.Content;

/// <summary>
/// The pictures of packs 2 and up: decides whether a pack's pictures must be downloaded or updated,
/// offers the download in the pack download popup, fetches the archive from the current image server
/// (moving on to the next one after a failure), unpacks it and records the installed version. The
/// installed pictures and version stay until a new archive has unpacked completely, so a failed or
/// cancelled attempt leaves them as they were. Everything here runs on the main thread; only the
/// transfer and the unpacking run elsewhere and report back through the main-thread queue.
/// </summary>
public sealed class DLCManager
{
    public const string c_packImagesFolderName = "DLCPackImages/";
    public const string c_packFolderBaseName = "pack_";
    public const string c_packArchiveBaseName = "pack_{0}_version_{1}_{2}.zip";

    /// <summary>A pack folder with fewer files than this is a broken download.</summary>
    public const int c_minPackFilesCount = 4;

    private readonly IReadOnlyList<string> _serverImagesPaths;
    private FileDownloader? _fileDownloader;
    private int _currentServerPathIndex;

    private readonly DLCManagerServices _services;
    private readonly HashSet<string> _downloadedThisRun = new(StringComparer.Ordinal);
    private Attempt? _attempt;
    private string? _embeddedServerAddress;
    private Thread? _extraction;
    private CancellationTokenSource? _extractionCancellation;

    /// <summary>Whether a pack's pictures are fetched by download: pack numbers above 1.</summary>
    public static bool IsDLCPack(int packNumber) => packNumber > 1;

    public DLCManager(DLCManagerServices services)
    {
        _services = services;
        _serverImagesPaths = services.ServerImagesPaths.Count > 0 ? services.ServerImagesPaths : [DesktopPacksSettings.k_embeddedServer];
        PrepareImagesFolder();
    }

    /// <summary>How an offer or a download attempt ended.</summary>
    public enum DownloadStatus
    {
        NoNeedToDownload = 0,
        Downloaded = 1,
        Cancelled = 2,
        NetworkError = 3,
        ExtractError = 4,
    }

    /// <summary>Whether a download is running (from the request to the end of the unpacking).</summary>
    public bool IsDownloading => _attempt is not null;

    /// <summary>Whether this run has installed the pack's pictures (in the content language); a level whose pictures are still missing then is not fetched again.</summary>
    public bool WasDownloadedThisRun(int packNumber) => _downloadedThisRun.Contains(GetDLCPackVersionKey(packNumber));

    private string LanguageId => LanguageIds.LanguageIdStringForType(_services.ContentLanguage.CurrentLanguage);

    /// <summary>True for a downloadable pack whose folder is missing or holds fewer than 4 files, or whose archive was left behind.</summary>
    public bool PackMustBeDownloaded(LevelPackData packData)
    {
        var pack = packData.Config.Id;
        if (!IsDLCPack(pack))
        {
            return false;
        }

        var folder = GetDLCPackFolderPath(pack);
        return !Directory.Exists(folder) || File.Exists(GetDLCPackArchivePath(pack)) || Directory.GetFiles(folder).Length < c_minPackFilesCount;
    }

    /// <summary>True for a downloadable pack whose installed version is not the pack's wanted one.</summary>
    public bool PackMustBeUpdated(LevelPackData packData) =>
        IsDLCPack(packData.Config.Id) && GetDownloadedPackVersion(packData.Config.Id) != packData.Config.MinImagesVersion;

    /// <summary>
    /// Offers the pack's pictures when they must be downloaded or updated, and reports how that ended
    /// (once per attempt: an error, then a retry's success, are two reports); otherwise reports
    /// <see cref="DownloadStatus.NoNeedToDownload"/> at once.
    /// </summary>
    public void TryToStartPackDownloading(LevelPackData packData, IPackDownloadPopups popupsController, Action<DownloadStatus> callback)
    {
        var mustDownload = PackMustBeDownloaded(packData);
        if (!mustDownload && !PackMustBeUpdated(packData))
        {
            callback(DownloadStatus.NoNeedToDownload);
            return;
        }

        IPackDownloadPopup? popup = null;
        popup = popupsController.Show(packData.Config.Name, isPackUpdate: !mustDownload, button =>
        {
            switch (button)
            {
                case PackDownloadPopupButton.Download:
                    DownloadResourcesForPack(packData, popup!, callback);
                    break;
                case PackDownloadPopupButton.Cancel:
                    CancelDownloading(callback);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(button), button, "Not a button of the pack download popup.");
            }
        });
        if (popup is null)
        {
            Log.Error($"The pack download popup could not be shown; the pictures of pack {packData.Config.Id} stay missing.");
            callback(DownloadStatus.NetworkError);
        }
    }

    /// <summary>Fetches and unpacks the pack's archive of its wanted version, showing the steps in <paramref name="popupVC"/>.</summary>
    public void DownloadResourcesForPack(LevelPackData packData, IPackDownloadPopup popupVC, Action<DownloadStatus> callback)
    {
        DropRunningDownload();
        var attempt = new Attempt(popupVC, callback, packData.Config.Id, packData.Config.MinImagesVersion, LanguageId);
        _attempt = attempt;
        if (!_services.Network.IsNetworkAvailableFor(_serverImagesPaths[_currentServerPathIndex]))
        {
            Log.Warning("No network for the pack download.");
            Finish(attempt, PackDownloadPopupState.NetworkError, DownloadStatus.NetworkError);
            return;
        }

        popupVC.ShowState(PackDownloadPopupState.Downloading);
        popupVC.UpdateProgress(0f);
        RemoveDownloadedArchiveForPack(attempt.Pack);
        _ = StartDownloadAsync(attempt);
    }

    /// <summary>Stops the running download and reports <see cref="DownloadStatus.Cancelled"/>; nothing else is reported for it afterwards.</summary>
    public void CancelDownloading(Action<DownloadStatus>? callback)
    {
        if (_attempt is { } attempt)
        {
            Log.Info($"The download of pack {attempt.Pack} was cancelled.");
        }

        DropRunningDownload();
        callback?.Invoke(DownloadStatus.Cancelled);
    }

    /// <summary>
    /// At quit: stops the running download and unpacking and waits up to <paramref name="patience"/>
    /// for the unpacking thread to clean its staging folder up, so nothing half-written is left behind.
    /// </summary>
    public void Shutdown(TimeSpan patience)
    {
        CancelDownloading(null);
        if (_extraction is { IsAlive: true } extraction && !extraction.Join(patience))
        {
            Log.Warning("The pack archive was still unpacking at quit; its staging folder goes at the next start.");
        }
    }

    /// <summary>Lets the running download report its progress; called once a frame.</summary>
    public void Update() => _fileDownloader?.Update();

    /// <summary>Deletes a downloadable pack's folder (or a file in its place) and archive, and resets its installed version.</summary>
    public void RemoveDownloadedAssetsForPack(int packNumber)
    {
        if (!IsDLCPack(packNumber))
        {
            return;
        }

        ArchiveService.DeleteIfPresent(GetDLCPackFolderPath(packNumber));
        RemoveDownloadedArchiveForPack(packNumber);
        SetDownloadedPackVersion(packNumber, 0);
    }

    public void RemoveDownloadedArchiveForPack(int packNumber)
    {
        var archive = GetDLCPackArchivePath(packNumber);
        ArchiveService.DeleteIfPresent(archive);
        ArchiveService.DeleteIfPresent(archive + FileDownloader.c_partialFileSuffix);
    }

    /// <summary>Deletes every downloaded picture of every pack and language (resetting their versions) and leaves the folder empty.</summary>
    public void RemoveAllDownloadedImages()
    {
        DropRunningDownload();
        var folder = GetDLCPacksImagesFolderPath();
        foreach (var packFolder in Directory.Exists(folder) ? Directory.GetDirectories(folder, c_packFolderBaseName + "*") : [])
        {
            _services.SaveService.SetInt(Path.GetFileName(packFolder), 0);
        }

        ArchiveService.DeleteIfPresent(folder);
        PrepareImagesFolder();
        _services.SaveService.Save();
    }

    /// <summary>The current image server's base address (the embedded server's own once it runs).</summary>
    public string GetServerImagesUrl()
    {
        var entry = _serverImagesPaths[_currentServerPathIndex];
        return entry == DesktopPacksSettings.k_embeddedServer && _embeddedServerAddress is { } running ? running : entry;
    }

    /// <summary>Moves on to the next image server, back to the first after the last.</summary>
    public void SwitchServers() => _currentServerPathIndex = (_currentServerPathIndex + 1) % _serverImagesPaths.Count;

    public string GetDLCPacksImagesFolderPath() => _services.PersistentDataFolder + "/" + c_packImagesFolderName;

    public string GetDLCPackFolderName(int packNumber) => c_packFolderBaseName + packNumber + "_" + LanguageId;

    public string GetDLCPackFolderPath(int packNumber) => GetDLCPacksImagesFolderPath() + GetDLCPackFolderName(packNumber);

    public string GetDLCPackArchivePath(int packNumber) => GetDLCPackFolderPath(packNumber) + ".zip";

    public string GetDLCPackVersionKey(int packNumber) => GetDLCPackFolderName(packNumber);

    public int GetDownloadedPackVersion(int packNumber) => _services.SaveService.GetInt(GetDLCPackVersionKey(packNumber), 0);

    public void SetDownloadedPackVersion(int packNumber, int version)
    {
        _services.SaveService.SetInt(GetDLCPackVersionKey(packNumber), version);
        _services.SaveService.Save();
    }

    /// <summary>The server file of a pack: "pack_{pack}_version_{version}_{language}.zip".</summary>
    public static string ServerFileName(int packNumber, int version, string languageId) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, c_packArchiveBaseName, packNumber, version, languageId);

    private async Task StartDownloadAsync(Attempt attempt)
    {
        string? baseAddress;
        try
        {
            baseAddress = await ResolveServerAsync(_serverImagesPaths[_currentServerPathIndex]).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or HttpRequestException or OperationCanceledException)
        {
            Log.Error($"The embedded pack server could not start: {exception.Message}");
            baseAddress = null;
        }

        await _services.DownloaderOptions.MainThread.SwitchTo();
        if (!ReferenceEquals(_attempt, attempt))
        {
            return;
        }

        if (baseAddress is null)
        {
            DownloadDidFail(attempt);
            return;
        }

        var address = (baseAddress.EndsWith('/') ? baseAddress : baseAddress + "/") + attempt.LanguageId + "/" + ServerFileName(attempt.Pack, attempt.Version, attempt.LanguageId);
        var archivePath = GetDLCPackArchivePath(attempt.Pack);
        Log.Info("DLC server path: " + address);
        Log.Info("DLC archive local path: " + archivePath);
        _fileDownloader = new FileDownloader(address, archivePath, _services.DownloaderOptions);
        _fileDownloader.Download(progress => attempt.Popup.UpdateProgress(progress), succeeded => DownloadDidFinish(attempt, succeeded));
    }

    private async Task<string?> ResolveServerAsync(string entry)
    {
        if (entry != DesktopPacksSettings.k_embeddedServer)
        {
            return entry;
        }

        if (_services.StartEmbeddedServer is not { } start)
        {
            Log.Error("The image server list names the embedded server, but this run has none.");
            return null;
        }

        var address = await start().ConfigureAwait(false);
        _embeddedServerAddress = address;
        return address;
    }

    private void DownloadDidFinish(Attempt attempt, bool succeeded)
    {
        if (!ReferenceEquals(_attempt, attempt))
        {
            return;
        }

        _fileDownloader?.Dispose();
        _fileDownloader = null;
        if (!succeeded)
        {
            DownloadDidFail(attempt);
            return;
        }

        attempt.Popup.ShowState(PackDownloadPopupState.Unarchiving);
        var folderName = GetDLCPackFolderName(attempt.Pack);
        var limits = _services.ArchiveLimits;
        _extractionCancellation = new CancellationTokenSource();
        _extraction = ArchiveService.ExtractZipFile(GetDLCPackArchivePath(attempt.Pack), result => ExtractionDidFinish(attempt, result), new ArchiveExtractionOptions
        {
            MaxEntries = limits.MaxEntries,
            MaxTotalBytes = limits.MaxTotalBytes,
            MaxCompressionRatio = limits.MaxCompressionRatio,
            RatioCheckFromBytes = limits.RatioCheckFromBytes,
            AcceptStaged = staging => HoldsCompletePack(Path.Combine(staging, folderName)),
            Cancellation = _extractionCancellation.Token,
            MainThread = _services.DownloaderOptions.MainThread,
        });
    }

    private void DownloadDidFail(Attempt attempt)
    {
        SwitchServers();
        RemoveDownloadedArchiveForPack(attempt.Pack);
        Finish(attempt, PackDownloadPopupState.FailedServerConnect, DownloadStatus.NetworkError);
    }

    private void ExtractionDidFinish(Attempt attempt, ArchiveExtractionResult result)
    {
        if (!ReferenceEquals(_attempt, attempt))
        {
            return;
        }

        if (result == ArchiveExtractionResult.Failed)
        {
            DownloadDidFail(attempt);
            return;
        }

        RemoveDownloadedArchiveForPack(attempt.Pack);
        if (result == ArchiveExtractionResult.Incomplete || !HoldsCompletePack(GetDLCPackFolderPath(attempt.Pack)))
        {
            Log.Error("Failed to extract pack archive");
            Finish(attempt, PackDownloadPopupState.ExtractError, DownloadStatus.ExtractError);
            return;
        }

        SetDownloadedPackVersion(attempt.Pack, attempt.Version);
        _downloadedThisRun.Add(c_packFolderBaseName + attempt.Pack + "_" + attempt.LanguageId);
        _attempt = null;
        attempt.Popup.Hide();
        attempt.Callback(DownloadStatus.Downloaded);
    }

    private static bool HoldsCompletePack(string folder) => Directory.Exists(folder) && Directory.GetFiles(folder).Length >= c_minPackFilesCount;

    /// <summary>An attempt that ends in an error: the popup offers the download again, the status goes to the caller.</summary>
    private void Finish(Attempt attempt, PackDownloadPopupState state, DownloadStatus status)
    {
        _attempt = null;
        attempt.Popup.ShowState(state);
        attempt.Callback(status);
    }

    private void DropRunningDownload()
    {
        _attempt = null;
        _fileDownloader?.Dispose();
        _fileDownloader = null;
        _extractionCancellation?.Cancel();
    }

    /// <summary>
    /// Creates the pictures folder when it is missing and deletes the staging and replaced folders of a
    /// run that ended while it unpacked. A data folder that takes no writes only makes downloads fail later.
    /// </summary>
    private void PrepareImagesFolder()
    {
        var folder = GetDLCPacksImagesFolderPath();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var leftover in Directory.GetFileSystemEntries(folder, ArchiveService.c_stagingPrefix + "*")
                         .Concat(Directory.GetFileSystemEntries(folder, ArchiveService.c_replacedPrefix + "*")))
            {
                ArchiveService.DeleteIfPresent(leftover);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The downloaded pictures folder {folder} cannot be prepared: {exception.Message}");
        }
    }

    /// <summary>One download attempt: where it reports, and what it fetches.</summary>
    private sealed record Attempt(IPackDownloadPopup Popup, Action<DownloadStatus> Callback, int Pack, int Version, string LanguageId);
}
