using System.Runtime.InteropServices;

namespace Glyphmere.Kit;

/// <summary>
/// The type of a file on Linux, from statx(2) after following links. The statx record has the same
/// layout on every architecture, unlike stat's, which is why it is used here.
/// </summary>
internal static partial class LinuxFileType
{
    private const int c_atFdCwd = -100;
    private const uint c_statxType = 0x0001;
    private const int c_statxModeOffset = 28;
    private const int c_statxSize = 256;
    private const int c_typeMask = 0xF000;
    private const int c_regularFile = 0x8000;

    /// <summary>True for a regular file; false for folders, devices, pipes and sockets, or when statx fails.</summary>
    public static bool IsRegularFile(string path)
    {
        Span<byte> record = stackalloc byte[c_statxSize];
        if (Statx(c_atFdCwd, path, 0, c_statxType, ref MemoryMarshal.GetReference(record)) != 0)
        {
            return false;
        }

        var mode = BitConverter.ToUInt16(record.Slice(c_statxModeOffset, 2));
        return (mode & c_typeMask) == c_regularFile;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref byte record);
}
