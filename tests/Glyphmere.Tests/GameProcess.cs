/*
 * Starts the Glyphmere.dll beside the tests with dotnet and returns its exit code with standard
 * output followed by standard error.
 */
using System.Diagnostics;

namespace Glyphmere.GameTests;

/// <summary>Runs the built game as its own process, as a player's shell would, and collects what it printed.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(string arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Glyphmere.dll");
        var info = new ProcessStartInfo("dotnet", $"\"{exe}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // These entries are added to the inherited environment and replace variables of the same
        // name.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        // Both streams are read while the process runs; otherwise a full pipe could block it and
        // the wait would time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Child processes are ended too, and what was printed so far is dropped in favour of
            // the -1 result.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
