/*
 * Runs the picture-pack server as a command of its own until it is cancelled. Create declares the
 * options and ties their parsed values to RunAsync, which checks the port, settles the folder and
 * addresses, starts a PackServer and then only waits. The exit code tells a script how it went: 0
 * after a cancelled run, 1 when the server could not start, 2 for a port out of range.
 */
using System.CommandLine;
using Glyphmere.Engine.Assets;
using Glyphmere.Services;

namespace Glyphmere.App;

/// <summary>
/// "serve-packs": the game's pack server on its own, for a team that shares one image server. It
/// serves the shipped archives (or --root) on a loopback port (--port) or on the given --urls until
/// Ctrl+C; name its address in the "imageServers" list of the app configuration.
/// </summary>
public static class ServePacksCommand
{
    public const string k_name = "serve-packs";
    /// <summary>
    /// The help text of --urls repeats this number by hand, so change both together.
    /// </summary>
    public const int c_defaultPort = 8765;

    public static Command Create()
    {
        var root = new Option<string?>("--root") { Description = "The folder of pack archives to serve (default: the game's assets/PackServer)." };
        var port = new Option<int>("--port") { Description = "The loopback port to listen on.", DefaultValueFactory = _ => c_defaultPort };
        var urls = new Option<string[]>("--urls") { Description = "Addresses to listen on instead, e.g. http://0.0.0.0:8765 to serve the whole network.", AllowMultipleArgumentsPerToken = true };
        var command = new Command(k_name, "Serve the picture-pack archives over HTTP, as the game's embedded image server does.") { root, port, urls };
        // System.CommandLine cancels this token on Ctrl+C, and that is the only thing that ends a
        // running server's wait.
        command.SetAction((result, cancelled) => RunAsync(result.GetValue(root), result.GetValue(port), result.GetValue(urls), cancelled));
        return command;
    }

    private static async Task<int> RunAsync(string? root, int port, string[]? urls, CancellationToken cancelled)
    {
        // The port is checked even when --urls is given and the port goes unused.
        if (port is < 0 or > 65535)
        {
            await Console.Error.WriteLineAsync($"--port expects 0 to 65535, not {port}.").ConfigureAwait(false);
            return 2;
        }

        var folder = root ?? Path.Combine(AssetPaths.Root, "PackServer");
        var addresses = urls is { Length: > 0 } ? urls : [$"http://127.0.0.1:{port}"];
        PackServer server;
        try
        {
            // Only the four exception types named below become a message and exit code 1; another
            // type passes through to the caller.
            server = await PackServer.StartAsync(folder, addresses).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException or FormatException or UriFormatException)
        {
            await Console.Error.WriteLineAsync($"The pack server could not start: {exception.Message}").ConfigureAwait(false);
            return 1;
        }

        using (server)
        {
            Console.WriteLine($"Serving {server.Root} at {string.Join(", ", server.Addresses)} (language id/archive name, e.g. {server.BaseAddress}en/pack_2_version_1_en.zip). Ctrl+C stops it.");
            try
            {
                // An infinite delay can end only by cancellation, which throws; the catch turns
                // that into a normal stop, and the server is disposed before 0 is returned.
                await Task.Delay(Timeout.Infinite, cancelled).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                Console.WriteLine("Stopping the pack server.");
            }
        }

        return 0;
    }
}
