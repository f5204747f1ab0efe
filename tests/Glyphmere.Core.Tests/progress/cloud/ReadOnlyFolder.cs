using System.Diagnostics;

namespace Glyphmere.Tests.Progress;

/// <summary>
/// Makes a folder read-only for one test: by its permissions for an ordinary user, and for root
/// (whom permissions do not stop) by a read-only bind mount over it. Disposing makes it writable again.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _mounted;

    private ReadOnlyFolder(string path, bool mounted)
    {
        _path = path;
        _mounted = mounted;
    }

    /// <summary>Why a read-only folder cannot be made on this machine, or null when it can.</summary>
    public static string? Unavailable { get; } = Probe();

    public static ReadOnlyFolder Make(string path)
    {
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(path, mounted: false);
        }

        Assert.True(Mount(path), "the read-only bind mount failed");
        return new ReadOnlyFolder(path, mounted: true);
    }

    public void Dispose()
    {
        if (_mounted)
        {
            Run("umount", _path);
        }
        else
        {
            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "Read-only folders are made with Linux permissions or mounts.";
        }

        if (Environment.UserName != "root")
        {
            return null;
        }

        var probe = Directory.CreateTempSubdirectory("glyphmere-ro-probe-").FullName;
        try
        {
            if (!Mount(probe))
            {
                return "Running as root without the right to mount, so no folder can be made read-only.";
            }

            Run("umount", probe);
            return null;
        }
        finally
        {
            Directory.Delete(probe, recursive: true);
        }
    }

    private static bool Mount(string path) =>
        Run("mount", "--bind", path, path) && (Run("mount", "-o", "remount,ro,bind", path) || (Run("umount", path) && false));

    private static bool Run(string command, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A test that needs a read-only folder; skipped, with the reason, where none can be made.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Read-only folders are made with Unix permissions or mounts.";
        }
        else if (ReadOnlyFolder.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
