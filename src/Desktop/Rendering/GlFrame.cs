using System.Runtime.InteropServices;
using Raylib_cs;
using Strikewing.Desktop.Hosting;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The window's frame: flushed with a GL fence behind it (which raylib does not expose), then swapped.
/// The host waits for the fence while it polls the input; otherwise the swap would wait for the GPU
/// (or the software rasteriser) with no polling at all. Where the GL calls cannot be found, a frame
/// counts as done at once.
/// </summary>
public sealed unsafe class GlFrame : IGpuFrame
{
    private const uint SyncGpuCommandsComplete = 0x9117;
    private const uint TimeoutExpired = 0x911B;

    private delegate* unmanaged<void> _flush;
    private delegate* unmanaged<uint, uint, IntPtr> _fenceSync;
    private delegate* unmanaged<IntPtr, uint, ulong, uint> _clientWaitSync;
    private delegate* unmanaged<IntPtr, void> _deleteSync;
    private IntPtr _fence;

    /// <summary>Looks the GL calls up; call with the window's context current.</summary>
    public GlFrame()
    {
        IntPtr library = OpenGlLibrary();
        if (library == IntPtr.Zero) return;
        GetProcAddress getProc = ProcAddressLookup(library);
        _flush = (delegate* unmanaged<void>)Find(library, getProc, "glFlush");
        _fenceSync = (delegate* unmanaged<uint, uint, IntPtr>)Find(library, getProc, "glFenceSync");
        _clientWaitSync = (delegate* unmanaged<IntPtr, uint, ulong, uint>)Find(library, getProc, "glClientWaitSync");
        _deleteSync = (delegate* unmanaged<IntPtr, void>)Find(library, getProc, "glDeleteSync");
        if (_fenceSync == null || _clientWaitSync == null || _deleteSync == null) _fenceSync = null;
    }

    public void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        Release();
        if (_fenceSync != null) _fence = _fenceSync(SyncGpuCommandsComplete, 0);
        if (_flush != null) _flush();
    }

    public bool IsDone
    {
        get
        {
            if (_fence == IntPtr.Zero) return true;
            // a zero time-out only asks; a failed wait counts as done rather than holding the frame back
            if (_clientWaitSync(_fence, 0, 0) == TimeoutExpired) return false;
            Release();
            return true;
        }
    }

    /// <summary>
    /// The swap without the poll raylib's EndDrawing adds: the host polls itself right after, so it
    /// can look at the events first.
    /// </summary>
    public void Present() => Raylib.SwapScreenBuffer();

    private void Release()
    {
        if (_fence == IntPtr.Zero) return;
        _deleteSync(_fence);
        _fence = IntPtr.Zero;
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
