using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Checks on an open X connection that the window library will find the OpenGL it needs: the GLX
/// extension, GLX 1.3, a double-buffered RGB frame-buffer configuration for windows, and a 3.3 core
/// context. Without them the window library fails inside window creation and takes the process down
/// (an X server without GLX, an 8-bit screen, missing drivers, a too-old GL), so the probe asks first.
/// </summary>
internal static unsafe class GlProbe
{
    private const string GlLibrary = "libGL.so.1";
    private const string XLibrary = "libX11.so.6";

    public const int MajorNeeded = 3;
    public const int MinorNeeded = 3;

    // X errors raised by a refused context would go to Xlib's default handler, which ends the process
    private static int _lastXError;

    /// <summary>Null when the display offers what the window needs, else the reason (no leading "no usable OpenGL").</summary>
    public static string? Problem(IntPtr display)
    {
        if (!XQueryExtension(display, "GLX", out _, out _, out _)) return "the X server has no GLX extension";
        try
        {
            if (!glXQueryVersion(display, out int major, out int minor)) return "GLX does not answer";
            if (major < 1 || (major == 1 && minor < 3)) return $"GLX {major}.{minor} is too old (1.3 is needed)";

            int screen = XDefaultScreen(display);
            int* attributes = stackalloc int[]
            {
                GlxXRenderable, 1,
                GlxDrawableType, GlxWindowBit,
                GlxRenderType, GlxRgbaBit,
                GlxDoubleBuffer, 1,
                GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8,
                GlxDepthSize, 16,
                0,
            };
            IntPtr* configs = glXChooseFBConfig(display, screen, attributes, out int count);
            if (configs == null || count == 0)
            {
                if (configs != null) XFree((IntPtr)configs);
                int depth = XDefaultDepth(display, screen);
                return $"no double-buffered true-colour frame buffer on the screen (its depth is {depth} bits)";
            }
            IntPtr config = configs[0];
            XFree((IntPtr)configs);
            // the entry point is handed out whether or not the server supports it: ask first
            string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) ?? "";
            if (!HasWord(extensions, "GLX_ARB_create_context") || !HasWord(extensions, "GLX_ARB_create_context_profile"))
                return "GLX cannot create core-profile contexts (GLX_ARB_create_context_profile)";
            return CoreContextProblem(display, config);
        }
        catch (DllNotFoundException)
        {
            return $"the OpenGL library ({GlLibrary}) is not installed";
        }
        catch (EntryPointNotFoundException e)
        {
            return $"the OpenGL library lacks {e.Message}";
        }
    }

    private static string? CoreContextProblem(IntPtr display, IntPtr config)
    {
        IntPtr create = glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create == IntPtr.Zero) return "GLX cannot create core-profile contexts (GLX_ARB_create_context)";
        var createContext = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create;
        int* attributes = stackalloc int[]
        {
            GlxContextMajorVersion, MajorNeeded,
            GlxContextMinorVersion, MinorNeeded,
            GlxContextProfileMask, GlxContextCoreProfileBit,
            0,
        };
        _lastXError = 0;
        IntPtr previous = XSetErrorHandler(&OnXError);
        IntPtr context;
        try
        {
            context = createContext(display, config, IntPtr.Zero, 1, attributes);
            XSync(display, 0);
        }
        finally
        {
            XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
        }
        if (context == IntPtr.Zero || _lastXError != 0)
        {
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            return $"OpenGL {MajorNeeded}.{MinorNeeded} (core profile) is not available: drivers missing or too old";
        }
        glXDestroyContext(display, context);
        return null;
    }

    private static bool HasWord(string list, string word)
    {
        foreach (string w in list.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (w == word) return true;
        return false;
    }

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: type, display, resourceid, serial, then the error code byte
        _lastXError = Math.Max(1, (int)((byte*)errorEvent)[sizeof(int) * 2 + sizeof(IntPtr) * 3]);
        return 0;
    }

    private const int GlxXRenderable = 0x8012;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxWindowBit = 0x1;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8;
    private const int GlxGreenSize = 9;
    private const int GlxBlueSize = 10;
    private const int GlxDepthSize = 12;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    [DllImport(XLibrary)] private static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(XLibrary)] private static extern int XDefaultScreen(IntPtr display);
    [DllImport(XLibrary)] private static extern int XDefaultDepth(IntPtr display, int screen);
    [DllImport(XLibrary)] private static extern int XFree(IntPtr data);
    [DllImport(XLibrary)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(XLibrary)] private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [DllImport(GlLibrary)] private static extern bool glXQueryVersion(IntPtr display, out int major, out int minor);
    [DllImport(GlLibrary)] private static extern IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [DllImport(GlLibrary)] private static extern IntPtr glXGetProcAddressARB(string name);
    [DllImport(GlLibrary)] private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(GlLibrary)] private static extern void glXDestroyContext(IntPtr display, IntPtr context);
}
