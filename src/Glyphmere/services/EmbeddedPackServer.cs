using Glyphmere.Kit;

namespace Glyphmere.Services;

/// <summary>
/// The pack server the game runs itself, on a free loopback port, over the archives it ships
/// (assets/PackServer): started the first time a download asks for it, stopped when the game quits.
/// </summary>
public sealed class EmbeddedPackServer : IDisposable
{
    public const string c_loopbackUrl = "http://127.0.0.1:0";

    private readonly string _root;
    private readonly object _lock = new();
    private Task<PackServer>? _starting;
    private bool _disposed;

    public EmbeddedPackServer(string root) => _root = root;

    /// <summary>Whether the server has been started and is running.</summary>
    public bool IsRunning => _starting is { IsCompletedSuccessfully: true } && !_disposed;

    /// <summary>Starts the server unless it runs (a failed start is tried again next time) and gives its base address.</summary>
    public async Task<string> StartAsync()
    {
        Task<PackServer> starting;
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_starting is null || _starting.IsFaulted || _starting.IsCanceled)
            {
                // Building the web host takes a moment: off the main thread, so no frame waits for it.
                _starting = Task.Run(() => PackServer.StartAsync(_root, [c_loopbackUrl]));
            }

            starting = _starting;
        }

        var server = await starting.ConfigureAwait(false);
        return server.BaseAddress;
    }

    public void Dispose()
    {
        Task<PackServer>? starting;
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            starting = _starting;
        }

        if (starting is null)
        {
            return;
        }

        // A start still under way is stopped as soon as it has finished.
        _ = StopWhenStartedAsync(starting);
    }

    private static async Task StopWhenStartedAsync(Task<PackServer> starting)
    {
        try
        {
            using var server = await starting.ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or DirectoryNotFoundException)
        {
            Log.Warning($"Pack server: it had not started ({exception.Message})");
        }
    }
}
