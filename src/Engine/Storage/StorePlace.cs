using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Loopstay.Engine.Storage;

/// <summary>What the store's path holds.</summary>
enum StorePlaceKind { Missing, RegularFile, Directory, Other }

/// <summary>
/// Looks at the store's path before anything opens it: reading a named pipe blocks until someone writes to it,
/// and a device never ends, so only a regular file is read. Links are followed, as opening would.
/// </summary>
static partial class StorePlace
{
    const int AtFdCwd = -100;
    const uint StatxType = 0x1;
    const int ModeOffset = 28; // stx_mode in struct statx, the same on every Linux architecture
    const int StatxSize = 256;
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, FifoType = 0x1000, SocketType = 0xC000,
        CharDeviceType = 0x2000, BlockDeviceType = 0x6000;
    const int NoEntry = 2, NotADirectory = 20, TooManyLinks = 40;

    /// <summary>The kind of thing at <paramref name="path"/>; <paramref name="what"/> names it for a message ("a named pipe").</summary>
    public static StorePlaceKind Inspect(string path, out string what)
    {
        what = "a file";
        if (OperatingSystem.IsLinux()) return InspectLinux(path, out what);
        if (Directory.Exists(path))
        {
            what = "a directory";
            return StorePlaceKind.Directory;
        }
        return File.Exists(path) ? StorePlaceKind.RegularFile : StorePlaceKind.Missing;
    }

    static unsafe StorePlaceKind InspectLinux(string path, out string what)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        int rc;
        fixed (byte* b = buffer) rc = Statx(AtFdCwd, path, 0, StatxType, b);
        if (rc != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            what = errno == TooManyLinks ? "a symbolic link that loops" : $"something that cannot be looked at ({Marshal.GetPInvokeErrorMessage(errno)})";
            // A missing file, or a path through something that is no directory: nothing is stored yet.
            return errno is NoEntry or NotADirectory ? StorePlaceKind.Missing : StorePlaceKind.Other;
        }
        int type = BinaryPrimitives.ReadUInt16LittleEndian(buffer[ModeOffset..]) & TypeMask;
        (StorePlaceKind kind, what) = type switch
        {
            RegularType => (StorePlaceKind.RegularFile, "a file"),
            DirectoryType => (StorePlaceKind.Directory, "a directory"),
            FifoType => (StorePlaceKind.Other, "a named pipe"),
            SocketType => (StorePlaceKind.Other, "a socket"),
            CharDeviceType or BlockDeviceType => (StorePlaceKind.Other, "a device"),
            _ => (StorePlaceKind.Other, "a special file"),
        };
        return kind;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
