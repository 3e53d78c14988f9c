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
        _flush = (delegate* unmanaged<void>)GlLibrary.Find("glFlush");
        _fenceSync = (delegate* unmanaged<uint, uint, IntPtr>)GlLibrary.Find("glFenceSync");
        _clientWaitSync = (delegate* unmanaged<IntPtr, uint, ulong, uint>)GlLibrary.Find("glClientWaitSync");
        _deleteSync = (delegate* unmanaged<IntPtr, void>)GlLibrary.Find("glDeleteSync");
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
}
