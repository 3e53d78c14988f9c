using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Keeps the C heap close to what raylib and the GL driver hold (glibc keeps what they freed, such as
/// the old scene's buffers or a shader compile's scratch). Elsewhere, or without glibc, it does nothing.
/// </summary>
public static partial class NativeMemory
{
    // glibc's mallopt parameters
    private const int TrimThresholdParameter = -1;
    private const int MmapThresholdParameter = -3;

    /// <summary>
    /// Blocks at least this large get pages of their own. Above the software GL's per-draw buffers
    /// (some 330 blocks a frame, up to 128 KB and in some frames larger, each taken and freed within
    /// its draw): at glibc's starting 128 KB the larger ones were mapped and faulted in anew in every
    /// frame, 40 to 70 page faults a frame on the main thread in about half the rounds of the frame
    /// bench, at 256 KB in one round of twelve. From 512 KB up none, but the peak of a mission rose by
    /// 15 to 20 MB (the scene's uploads then stay on the heap).
    /// </summary>
    public const int MmapThresholdBytes = 256 * 1024;

    /// <summary>Free memory at the heap's top beyond this is handed back: more than a draw's buffers, so the next draw does not take the top again page by page.</summary>
    public const int TrimThresholdBytes = 1024 * 1024;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Fixes glibc's thresholds (a little above their starting values). Left alone, glibc raises them after each large
    /// block freed (up to 32 MB for a block of its own, 64 MB of free heap kept), and the GL driver's
    /// texture and shader work then leaves tens of megabytes on the heap in every mission.
    /// </summary>
    public static void KeepHeapTight()
    {
        if (_unavailable) return;
        try
        {
            _ = Mallopt(MmapThresholdParameter, MmapThresholdBytes);
            _ = Mallopt(TrimThresholdParameter, TrimThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }

    public static void Trim()
    {
        if (_unavailable) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
