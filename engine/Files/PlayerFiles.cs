using System.Security.Cryptography;

namespace Splashway.Engine;

/// <summary>
/// The one way the game reads and writes files a player (or anyone sharing the machine) can put things in place of:
/// reads take regular files only and within a size, so a pipe, a device or a huge sparse file can neither hang nor
/// exhaust the game; writes go to a file created new under a name nobody can guess, so no link planted in advance is
/// followed, and that file is then renamed into place.
/// </summary>
public static class PlayerFiles
{
    /// <summary>The whole file, when it is a regular file of at most <paramref name="maxBytes"/>. Throws
    /// <see cref="FileNotFoundException"/> when it is missing and <see cref="IOException"/> with a message fit for a
    /// log line (it is a pipe or a device; it is too large) when it cannot be taken.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var handle = NativeFiles.OpenForReading(path);
        var size = NativeFiles.RegularFileSize(handle)
            ?? throw new IOException("it is not a regular file (a pipe, a device or a folder)");
        if (size > maxBytes) throw new IOException($"it is {size} bytes, more than the {Describe(maxBytes)} it may be");
        // A file that grows while it is read still stops at the limit.
        var buffer = new byte[Math.Min(size, maxBytes) + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = RandomAccess.Read(handle, buffer.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        if (read > maxBytes) throw new IOException($"it is more than the {Describe(maxBytes)} it may be");
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>Puts <paramref name="bytes"/> in place of the file at <paramref name="path"/> in one step: a crash
    /// mid-write leaves the old file whole. When the path is a symbolic link, <paramref name="throughLink"/> replaces
    /// the file it leads to and keeps the link (a player's own arrangement); otherwise the link itself is replaced, and
    /// what it led to is left alone.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool throughLink = false)
    {
        var target = throughLink ? FinalTarget(path) : Path.GetFullPath(path);
        var temp = WriteTemporary(target, bytes);
        try
        {
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Writes a file that did not exist: <paramref name="stem"/> + <paramref name="extension"/> in
    /// <paramref name="folder"/>, or the first of stem-2, stem-3, … that is free. Whatever stands at a name (a link
    /// included) is never written through. Returns the path written.</summary>
    public static string WriteNew(string folder, string stem, string extension, ReadOnlySpan<byte> bytes)
    {
        var temp = WriteTemporary(Path.Combine(folder, stem + extension), bytes);
        try
        {
            for (var n = 1; ; n++)
            {
                var path = Path.Combine(folder, n == 1 ? stem + extension : $"{stem}-{n}{extension}");
                if (Taken(path)) continue;
                try
                {
                    File.Move(temp, path, overwrite: false);
                    return path;
                }
                catch (IOException) when (Taken(path) && n < 100)
                {
                    // Taken between the look and the move: the next name.
                }
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A new file beside <paramref name="path"/>, created exclusively (an existing name, a link included,
    /// fails rather than being opened) with a random part in its name.</summary>
    private static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        for (var attempt = 0; ; attempt++)
        {
            var temp = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}.tmp";
            FileStream stream;
            try
            {
                stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (Taken(temp) && attempt < 8)
            {
                continue;
            }
            try
            {
                using (stream) stream.Write(bytes);
                return temp;
            }
            catch
            {
                TryDelete(temp);
                throw;
            }
        }
    }

    // A link, even one leading nowhere, takes its name.
    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path)
        || new FileInfo(path).LinkTarget != null;

    private static string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return info.FullName;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about it; the name is random, so it stands in no one's way.
        }
    }

    private static string Describe(long bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB"
        : $"{bytes / 1024} KB";
}
