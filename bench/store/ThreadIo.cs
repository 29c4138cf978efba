using System.Globalization;

namespace Splashway.Bench.Store;

/// <summary>
/// What the calling thread has written so far, from /proc/thread-self/io: bytes handed to write calls, and bytes the
/// kernel sent (or will send) to the storage device, less those it never sent because the file was cut short again
/// before they went out (a whole-file rewrite truncates its last copy). Null where the kernel does not say.
/// </summary>
public readonly record struct ThreadIo(long Handed, long ToDisk)
{
    public static ThreadIo? Read()
    {
        try
        {
            long? handed = null, toDisk = null, cancelled = null;
            foreach (var line in File.ReadLines("/proc/thread-self/io"))
            {
                var colon = line.IndexOf(':');
                if (colon < 0) continue;
                var value = long.Parse(line[(colon + 1)..], CultureInfo.InvariantCulture);
                switch (line[..colon])
                {
                    case "wchar": handed = value; break;
                    case "write_bytes": toDisk = value; break;
                    case "cancelled_write_bytes": cancelled = value; break;
                }
            }
            return handed is { } h && toDisk is { } d && cancelled is { } c ? new ThreadIo(h, d - c) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    public static ThreadIo? Between(ThreadIo? before, ThreadIo? after) =>
        before is { } b && after is { } a ? new ThreadIo(a.Handed - b.Handed, a.ToDisk - b.ToDisk) : null;
}
