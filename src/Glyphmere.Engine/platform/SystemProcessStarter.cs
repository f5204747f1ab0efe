/*
 * Starts processes for callers through Process.Start, turning a Win32Exception, such as a missing
 * program, into a logged false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Glyphmere.Kit;

namespace Glyphmere.Engine.Platform;

/// <summary>Starts real processes.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    /// <inheritdoc />
    public bool Start(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            // Shell execution can succeed without yielding a new process, so null counts as
            // failure only without it.
            return process is not null || info.UseShellExecute;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Could not start {info.FileName}: {error.Message}");
            return false;
        }
    }
}
