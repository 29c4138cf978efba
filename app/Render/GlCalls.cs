using System.Runtime.InteropServices;
using Raylib_cs;

namespace Splashway.App.Render;

/// <summary>
/// Two GL calls Raylib-cs does not offer as they are: glFinish (waits until the drawing handed to the driver is done),
/// and rlgl's framebuffer copy, which its binding declares without its arguments. The frame pacer finishes a frame
/// before it waits for the frame's moment, so the software renderer's work (which the driver otherwise does inside
/// the swap) does not decide when the frame reaches the screen; the kept picture of a still world is copied from and to
/// the window rather than drawn as a textured quad.
/// </summary>
internal static unsafe class GlCalls
{
    public const int ColorBufferBit = 0x4000;

    private static readonly delegate* unmanaged<void> FinishCall = Load(LibGl, "glFinish");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, void> BlitCall =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void>)Load(null, "rlBlitFramebuffer");

    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    private static string LibGl => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";

    /// <summary>Where glFinish cannot be found the swap finishes the frame instead.</summary>
    public static void Finish()
    {
        if (FinishCall != null) FinishCall();
    }

    /// <summary>Copies one framebuffer's colour to another's (0: the window's), pixel for pixel; false when the copy
    /// is not to be had.</summary>
    public static bool Copy(uint from, uint to, int width, int height)
    {
        if (BlitCall == null) return false;
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitCall(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        return true;
    }

    // A null name is Raylib's own library, the one Raylib-cs loaded.
    private static delegate* unmanaged<void> Load(string? library, string name)
    {
        var loaded = library != null ? NativeLibrary.TryLoad(library, out var handle)
            : NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out handle);
        return loaded && NativeLibrary.TryGetExport(handle, name, out var call) ? (delegate* unmanaged<void>)call
            : null;
    }
}
