using System.Diagnostics;

namespace Splashway.TestSupport;

/// <summary>What may stand at a file's name instead of a file the game wrote: a pipe, which blocks whoever opens
/// it until someone writes, a link to /dev/zero, which never ends, or a sparse file far larger than the game
/// reads.</summary>
public static class OddFiles
{
    /// <summary>Plants <paramref name="kind"/> ("pipe", "link to /dev/zero", anything else a sparse file of
    /// <paramref name="sparseLength"/> bytes) at <paramref name="path"/>.</summary>
    public static async Task Plant(string path, string kind, long sparseLength)
    {
        switch (kind)
        {
            case "pipe":
                using (var p = Process.Start("mkfifo", [path])) await p.WaitForExitAsync();
                break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default:
                using (var f = File.Create(path)) f.SetLength(sparseLength);
                break;
        }
    }
}
