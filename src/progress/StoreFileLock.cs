using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Splashway.Gameplay;

/// <summary>
/// A lock on the store file itself, so one store is used by one game however it is reached: a second folder holding a
/// hard link to it, or a folder whose lock file was deleted under a running game, still meets this lock. It is an
/// open-file-description lock on one byte far past any SQLite uses, so it neither meets SQLite's own locks nor is
/// dropped when another handle on the file closes, and the system releases it when the process ends. Linux only:
/// elsewhere the lock file beside the store is the guard.
/// </summary>
internal sealed class StoreFileLock : IDisposable
{
    private readonly SafeFileHandle handle;

    private StoreFileLock(SafeFileHandle handle) => this.handle = handle;

    /// <summary>Held: the lock; null with <paramref name="inUse"/> false when the file cannot be locked at all (a
    /// folder that cannot be written, a system without such locks), which leaves the lock file to guard it.</summary>
    public static StoreFileLock? TryAcquire(string storePath, out bool inUse)
    {
        inUse = false;
        if (!OperatingSystem.IsLinux()) return null;
        const int readWrite = 2, create = 0x40, closeOnExec = 0x80000;
        var writable = true;
        var fd = Native.open(storePath, readWrite | create | closeOnExec, 0x1A4 /* 0644 */);
        if (fd < 0)
        {
            writable = false;
            fd = Native.open(storePath, closeOnExec, 0);
            if (fd < 0) return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // struct flock: type, whence, start, length, pid (0 for this kind of lock). A read-only file can only take a
        // read lock, which still meets another game's write lock.
        var flock = new byte[32];
        BitConverter.TryWriteBytes(flock.AsSpan(0), (short)(writable ? 1 : 0));
        BitConverter.TryWriteBytes(flock.AsSpan(8), LockedByte);
        BitConverter.TryWriteBytes(flock.AsSpan(16), 1L);
        const int setOpenFileLock = 37;
        if (Native.fcntl(fd, setOpenFileLock, flock) == 0) return new StoreFileLock(handle);
        var errno = Marshal.GetLastPInvokeError();
        handle.Dispose();
        inUse = errno is 11 or 13; // EAGAIN, EACCES: another holds it
        return null;
    }

    // SQLite's lock bytes sit at 1 GiB; this is far beyond them and beyond any file's end, where nothing is read.
    private const long LockedByte = 0x7FFF_FFFF_0000L;

    public void Dispose() => handle.Dispose();

    private static class Native
    {
        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int fcntl(int fd, int command, byte[] flock);
    }
}
