using System.Diagnostics;

namespace Glyphmere.Engine.Platform;

/// <summary>Starts a process (replaced in tests to see what would be started).</summary>
public interface IProcessStarter
{
    /// <summary>Starts it; false when it could not be started.</summary>
    bool Start(ProcessStartInfo info);
}
