using System.Runtime.InteropServices;

namespace Splashway.App.Render;

/// <summary>
/// OpenGL's glFinish, which Raylib does not offer: waits until the drawing handed to the driver is done. The frame
/// pacer finishes a frame before it waits for the frame's moment, so the software renderer's work (which the driver
/// otherwise does inside the swap) is not what decides when the frame reaches the screen.
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> Finish = Load();

    public static void Run()
    {
        if (Finish != null) Finish();
    }

    // The library Raylib's window layer opened already; where it cannot be found the swap finishes the frame instead.
    private static delegate* unmanaged<void> Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library) || !NativeLibrary.TryGetExport(library, "glFinish", out var finish)) return null;
        return (delegate* unmanaged<void>)finish;
    }
}
