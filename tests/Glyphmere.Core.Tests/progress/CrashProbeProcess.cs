using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// One run of the crash probe over a data folder: it saves coin after coin and prints each total
/// once it is on disk. The run is killed from outside; every total read before or after the kill
/// is an acknowledgement.
/// </summary>
internal sealed class CrashProbeProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task _reading;
    private readonly List<long> _acknowledged = new();

    private CrashProbeProcess(Process process)
    {
        _process = process;
        _reading = Task.Run(ReadAcknowledgementsAsync);
    }

    public static string ProbeAssemblyPath =>
        typeof(CrashProbeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "CrashProbeAssembly").Value!;

    public static CrashProbeProcess Start(string dataFolder)
    {
        var probeAssembly = Path.GetFullPath(ProbeAssemblyPath);
        if (!File.Exists(probeAssembly))
        {
            throw new FileNotFoundException("The crash probe is not built where the test project expects it.", probeAssembly);
        }

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probeAssembly);
        start.ArgumentList.Add(dataFolder);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The crash probe did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return new CrashProbeProcess(process);
    }

    public bool HasExited => _process.HasExited;

    public int AcknowledgedCount
    {
        get
        {
            lock (_acknowledged)
            {
                return _acknowledged.Count;
            }
        }
    }

    /// <summary>Kills the probe at once and collects every total it printed; the largest, or none.</summary>
    public async Task<long?> KillAndCollectAsync()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has already ended; what it printed still counts.
        }

        await _process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
        await _reading.WaitAsync(TimeSpan.FromSeconds(20));
        lock (_acknowledged)
        {
            return _acknowledged.Count == 0 ? null : _acknowledged.Max();
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private async Task ReadAcknowledgementsAsync()
    {
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
        {
            // A line cut short by the kill is a prefix of a total, so it never exceeds the total before it.
            if (long.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var total))
            {
                lock (_acknowledged)
                {
                    _acknowledged.Add(total);
                }
            }
        }
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
