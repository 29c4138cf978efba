using System.Runtime.InteropServices;

namespace Splashway.App.Hosting;

/// <summary>
/// Whether the X display can give the game the OpenGL 3.3 core context its renderer needs. Raylib's window library
/// crashes the process when that context cannot be made, so the same request is tried here first, with an X error
/// handler in place of the default one that would end the process.
/// </summary>
internal static unsafe partial class OpenGlProbe
{
    public const string Missing =
        "the graphics driver offers no OpenGL 3.3, which the game needs: update the graphics driver " +
        "(Mesa 20 or newer on Linux) or turn off software-rendering overrides such as MESA_GL_VERSION_OVERRIDE";

    private const int GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDrawableType = 0x8010, GlxWindowBit = 1,
        GlxDoubleBuffer = 5;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;

    /// <summary>
    /// Static because the native callback receives no object of ours; TryCoreContext clears it just
    /// before the request it judges.
    /// </summary>
    private static bool xError;

    /// <summary>Asks on a worker thread: loading the driver to ask takes a good part of start-up, which the game's
    /// other start-up work can go on beside. Nothing else may speak X until the answer is in.</summary>
    public static Task<bool> Ask() => Task.Factory.StartNew(HasOpenGl33, TaskCreationOptions.LongRunning);

    /// <summary>True when a 3.3 core context could be made, or when this is no X11 desktop (nothing to ask
    /// there).</summary>
    public static bool HasOpenGl33()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return true;
        var previous = XSetErrorHandler(&OnXError);
        try
        {
            return TryCoreContext(display);
        }
        finally
        {
            // Errors still on their way must arrive while OnXError is installed; after the restore
            // they would go to the previous handler.
            XSync(display, 0);
            XSetErrorHandler(previous);
            XCloseDisplay(display);
        }
    }

    private static bool TryCoreContext(IntPtr display)
    {
        int* configAttribs = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit,
            GlxDoubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), configAttribs, out var count);
        if (configs == IntPtr.Zero || count == 0) return false;
        try
        {
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB(
                "glXCreateContextAttribsARB"u8);
            if (create == null) return false;
            int* contextAttribs = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask,
                CoreProfileBit, 0 };
            xError = false;
            var context = create(display, *(IntPtr*)configs, IntPtr.Zero, 1, contextAttribs);
            XSync(display, 0);
            if (context == IntPtr.Zero || xError) return false;
            glXDestroyContext(display, context);
            return true;
        }
        finally
        {
            XFree(configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        // Returning normally lets the process carry on; Xlib ignores the value.
        xError = true;
        return 0;
    }

    private static IntPtr glXGetProcAddressARB(ReadOnlySpan<byte> name)
    {
        // The extra byte holds the closing zero a C string needs: the 26-letter name used above
        // takes 27 bytes.
        Span<byte> z = stackalloc byte[name.Length + 1];
        name.CopyTo(z);
        fixed (byte* p = z) return glXGetProcAddressARB(p);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    /// <summary>
    /// This overload takes back the raw pointer the first one returned.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attribs, out int count);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static partial IntPtr glXGetProcAddressARB(byte* name);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
