using System.Globalization;
using System.Text;
using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The desktop's crash-report service: keeps the last breadcrumbs (what the player was doing) in a
/// ring buffer and, when an error nobody handled ends the game, writes a crash file into the data
/// folder with the error, the app version and those breadcrumbs. Safe to call from any thread.
/// </summary>
public sealed class CrashReporter
{
    public const int k_breadcrumbsCapacity = 64;
    public const string k_crashFilePrefix = "crash-";
    public const string k_crashFileExtension = ".txt";

    private readonly object _lock = new();
    private readonly string _folder;
    private readonly int _capacity;
    private readonly Queue<string> _breadcrumbs;
    private Exception? _lastReported;

    /// <param name="folder">Where crash files are written (the data folder).</param>
    /// <param name="capacity">How many of the latest breadcrumbs are kept.</param>
    public CrashReporter(string folder, int capacity = k_breadcrumbsCapacity)
    {
        _folder = folder;
        _capacity = Math.Max(1, capacity);
        _breadcrumbs = new Queue<string>(_capacity);
    }

    /// <summary>The kept breadcrumbs, oldest first, each with its UTC time.</summary>
    public IReadOnlyList<string> Breadcrumbs
    {
        get
        {
            lock (_lock)
            {
                return _breadcrumbs.ToArray();
            }
        }
    }

    /// <summary>Keeps <paramref name="message"/> as the latest breadcrumb (the oldest goes when the buffer is full) and logs it.</summary>
    public void LeaveBreadcrumb(string message)
    {
        var entry = Stamp(TimeHelper.UtcClock()) + " " + message;
        lock (_lock)
        {
            if (_breadcrumbs.Count == _capacity)
            {
                _breadcrumbs.Dequeue();
            }

            _breadcrumbs.Enqueue(entry);
        }

        Log.Info("Breadcrumb: " + message);
    }

    /// <summary>
    /// Writes the crash file for <paramref name="error"/>, atomically, and returns its path; null when it
    /// could not be written. The same error reported twice (by the frame and then by the process) is written once.
    /// </summary>
    public string? ReportCrash(Exception error)
    {
        lock (_lock)
        {
            if (ReferenceEquals(_lastReported, error))
            {
                return null;
            }

            _lastReported = error;
        }

        var now = TimeHelper.UtcClock();
        var path = Path.Combine(_folder, k_crashFilePrefix + now.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture) + k_crashFileExtension);
        try
        {
            AtomicFile.WriteAllText(path, Describe(error, now));
            Log.Error($"The game failed with an error nobody handled; the crash report is in {path}");
            return path;
        }
        catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The crash report could not be written to {path}: {writeError.Message}. The error was: {error}");
            return null;
        }
    }

    /// <summary>The handler of the process's unhandled errors.</summary>
    public void OnUnhandledException(object? sender, UnhandledExceptionEventArgs args) =>
        ReportCrash(args.ExceptionObject as Exception ?? new InvalidOperationException("Unhandled non-exception error: " + args.ExceptionObject));

    private string Describe(Exception error, DateTime now)
    {
        var text = new StringBuilder();
        text.Append(AppInfo.ProductName).Append(" crash report\n");
        text.Append("Time (UTC): ").Append(Stamp(now)).Append('\n');
        text.Append("App version: ").Append(AppInfo.AppVersion).Append('\n');
        text.Append("Device: ").Append(AppInfo.DeviceModel).Append("\n\n");
        text.Append("Error:\n").Append(error).Append("\n\n");
        var breadcrumbs = Breadcrumbs;
        text.Append("Last breadcrumbs, oldest first (").Append(breadcrumbs.Count.ToString(CultureInfo.InvariantCulture)).Append("):\n");
        foreach (var breadcrumb in breadcrumbs)
        {
            text.Append(breadcrumb).Append('\n');
        }

        return text.ToString();
    }

    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
