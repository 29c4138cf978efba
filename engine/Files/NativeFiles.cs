using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Splashway.Engine;

/// <summary>
/// What the runtime's file API cannot say: opening without waiting (a pipe with no writer would block the open for
/// ever) and whether an open file is a regular one. On Windows files are no pipes or devices, and the runtime suffices.
/// </summary>
internal static class NativeFiles
{
    public static SafeFileHandle OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            }
            catch (DirectoryNotFoundException)
            {
                // A missing folder on the way is a missing file, as below.
                throw new FileNotFoundException("no such file", path);
            }
        }
        var linux = OperatingSystem.IsLinux();
        var flags = linux ? 0x800 | 0x80000 : 0x4 | 0x1000000; // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        var fd = linux ? Linux.open(path, flags) : Mac.open(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            // ENOENT; ENOTDIR: a missing folder on the way.
            if (errno == 2 || errno == 20) throw new FileNotFoundException("no such file", path);
            if (errno == 13 || errno == 1) throw new UnauthorizedAccessException($"permission denied: {path}");
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno), errno);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The size of a regular file; null for anything else (a pipe, a device, a folder, a socket).</summary>
    public static long? RegularFileSize(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows()) return RandomAccess.GetLength(handle);
        var buffer = new byte[256];
        int mode;
        long size;
        if (OperatingSystem.IsLinux())
        {
            // statx's record is laid out alike on every architecture, unlike stat's.
            const int emptyPath = 0x1000, typeAndSize = 0x1 | 0x200;
            try
            {
                if (Linux.statx((int)handle.DangerousGetHandle(), "", emptyPath, typeAndSize, buffer) != 0)
                {
                    throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
                }
            }
            catch (EntryPointNotFoundException)
            {
                // A C library from before 2018: the size alone, while the open that does not wait and the read that
                // stops at the limit still keep a pipe or a device from hanging or filling the game.
                return RandomAccess.GetLength(handle);
            }
            mode = BitConverter.ToUInt16(buffer, 28);
            size = BitConverter.ToInt64(buffer, 40);
        }
        else
        {
            var failed = RuntimeInformation.ProcessArchitecture == Architecture.Arm64
                ? Mac.fstat((int)handle.DangerousGetHandle(), buffer)
                : Mac.fstat64((int)handle.DangerousGetHandle(), buffer);
            if (failed != 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            mode = BitConverter.ToUInt16(buffer, 4);
            size = BitConverter.ToInt64(buffer, 96);
        }
        const int typeMask = 0xF000, regular = 0x8000;
        return (mode & typeMask) == regular ? size : null;
    }

    private static class Linux
    {
        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags,
            uint mask, byte[] buffer);
    }

    private static class Mac
    {
        [DllImport("libSystem.dylib", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libSystem.dylib", SetLastError = true)]
        public static extern int fstat(int fd, byte[] buffer);

        [DllImport("libSystem.dylib", EntryPoint = "fstat$INODE64", SetLastError = true)]
        public static extern int fstat64(int fd, byte[] buffer);
    }
}
