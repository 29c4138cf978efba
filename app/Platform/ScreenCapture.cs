using System.Runtime.InteropServices;
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Platform;

/// <summary>Reads the frame drawn so far (UI included) and writes PNG files of it.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>The back buffer as an RGBA picture, rows from the top; call before the frame is shown.</summary>
    public static Picture Capture()
    {
        // Shapes and text wait in Raylib's batch until the frame ends; draw them now so the picture has the UI.
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[img.Width * img.Height * 4];
            Marshal.Copy((nint)img.Data, bytes, 0, bytes.Length);
            return new Picture(img.Width, img.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>Writes a picture as PNG: to a new file beside the target, then renamed, so a reader never sees half a
    /// file.</summary>
    public static void WritePng(Picture picture, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        PlayerFiles.Replace(full, PngCodec.Encode(picture));
    }
}
