using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Rendering;

/// <summary>GL entry points raylib does not expose, looked up in the window's GL library; call with the context current.</summary>
public static unsafe class GlLibrary
{
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x100;
    public const uint StencilBufferBit = 0x400;

    private static readonly Lazy<(IntPtr Library, GetProcAddress Lookup)> Opened = new(Open);
    private static delegate* unmanaged<uint, void> _clear;

    /// <summary>
    /// glClear with the given buffers (raylib's clears colour and depth, never stencil). Clearing the
    /// stencil with the depth lets a software GL fill a combined depth-stencil buffer outright instead
    /// of reading each pixel back to keep its stencil. Flushes raylib's batch first.
    /// </summary>
    public static void Clear(uint buffers)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (_clear == null) _clear = (delegate* unmanaged<uint, void>)Find("glClear");
        if (_clear != null) _clear(buffers);
        else Raylib_cs.Rlgl.ClearScreenBuffers();
    }

    /// <summary>The entry point, or zero where the library lacks it.</summary>
    public static IntPtr Find(string name)
    {
        var (library, getProc) = Opened.Value;
        return library == IntPtr.Zero ? IntPtr.Zero : Find(library, getProc, name);
    }

    private static (IntPtr, GetProcAddress) Open()
    {
        IntPtr library = OpenGlLibrary();
        return (library, library == IntPtr.Zero ? _ => IntPtr.Zero : ProcAddressLookup(library));
    }

    private static IntPtr OpenGlLibrary()
    {
        // the window's GL library is already loaded; these are its names on each system
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out IntPtr library)) return library;
        return IntPtr.Zero;
    }

    private delegate IntPtr GetProcAddress(string name);

    // Newer calls are not exported by every GL library (Windows exports only GL 1.1); the system's
    // look-up finds them for the current context.
    private static GetProcAddress ProcAddressLookup(IntPtr library)
    {
        string lookup = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (OperatingSystem.IsMacOS() || !NativeLibrary.TryGetExport(library, lookup, out IntPtr proc)) return _ => IntPtr.Zero;
        var getProc = (delegate* unmanaged<IntPtr, IntPtr>)proc;
        return name =>
        {
            IntPtr ansi = Marshal.StringToHGlobalAnsi(name);
            try { return getProc(ansi); }
            finally { Marshal.FreeHGlobal(ansi); }
        };
    }

    private static IntPtr Find(IntPtr library, GetProcAddress getProc, string name)
    {
        if (NativeLibrary.TryGetExport(library, name, out IntPtr export)) return export;
        IntPtr found = getProc(name);
        // wglGetProcAddress signals failure with small values as well as zero
        return (long)found is >= -1 and <= 3 ? IntPtr.Zero : found;
    }
}
