using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// The file layer that knows every kind of file, on Linux through statx (any architecture, the same layout). A file
/// is opened without waiting for a writer and its kind asked of the opened file itself, so a pipe swapped in between
/// a look and a read cannot block the game either. Elsewhere, and on a C library without statx, the portable layer.
/// </summary>
internal sealed partial class NativeFiles : FileLayer
{
    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;
    private const int OpenForReadingNow = 0x800 | 0x100 | 0x80000; // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
    private const int NotPermitted = 1;
    private const int NoSuchEntry = 2;
    private const int AccessDenied = 13;
    private const int NotAFolder = 20;

    private bool _native = OperatingSystem.IsLinux();

    public override EntryKind KindOf(string path)
    {
        if (!TryStatus(AtCurrentFolder, path, 0, out var status, out var error)) return base.KindOf(path);
        if (error is NoSuchEntry or NotAFolder) return EntryKind.Missing;
        if (error != 0) throw Failure(error);
        return Kind(status.Mode);
    }

    public override byte[] Read(string path, int maxBytes)
    {
        if (!_native) return base.Read(path, maxBytes);
        var descriptor = Open(path, OpenForReadingNow);
        if (descriptor < 0) throw Failure(Marshal.GetLastPInvokeError());
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (!TryStatus(descriptor, "", AtEmptyPath, out var status, out var error)) return base.Read(path, maxBytes);
        if (error != 0) throw Failure(error);
        var kind = Kind(status.Mode);
        if (kind != EntryKind.File) throw new IOException(NotRegular(kind));
        return ReadAtMost(handle, (long)Math.Min(status.Size, int.MaxValue), maxBytes);
    }

    private static EntryKind Kind(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => EntryKind.File,
        0x4000 => EntryKind.Folder,
        0x1000 => EntryKind.Pipe,
        0xC000 => EntryKind.Socket,
        _ => EntryKind.Device,
    };

    /// <summary>False when statx cannot be had here; else the status, or the error number in <paramref name="error"/>.</summary>
    private bool TryStatus(int folder, string path, int flags, out Status status, out int error)
    {
        status = default;
        error = 0;
        if (!_native) return false;
        try
        {
            if (Statx(folder, path, flags, StatxTypeAndSize, out status) != 0) error = Marshal.GetLastPInvokeError();
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            _native = false;
            return false;
        }
    }

    private static Exception Failure(int error)
    {
        var message = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            NoSuchEntry or NotAFolder => new FileNotFoundException(message),
            AccessDenied or NotPermitted => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    /// <summary>The start of struct statx: the file's type and permissions, and its size.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Status
    {
        [FieldOffset(0x1C)] public ushort Mode;
        [FieldOffset(0x28)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out Status status);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}
