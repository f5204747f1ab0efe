using System.Diagnostics;

namespace Glyphmere.GameTests.Shell;

/// <summary>
/// Makes a folder refuse writes for a test: its mode for an ordinary user, the immutable attribute
/// for root, whom modes do not stop.
/// </summary>
internal static class ReadOnlyFolder
{
    public static void Lock(string folder)
    {
        if (Environment.UserName == "root")
        {
            Run("chattr", "+i", folder);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        Assert.ThrowsAny<Exception>(() => File.WriteAllText(Path.Combine(folder, "probe"), "x"));
    }

    public static void Unlock(string folder)
    {
        if (Environment.UserName == "root")
        {
            Run("chattr", "-i", folder);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static void Run(string command, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        process.WaitForExit();
    }
}
