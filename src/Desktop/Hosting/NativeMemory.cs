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

    /// <summary>Blocks at least this large get pages of their own, and this much free memory at the heap's top is handed back.</summary>
    public const int ThresholdBytes = 128 * 1024;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Fixes glibc's thresholds at their starting values. Left alone, glibc raises them after each large
    /// block freed (up to 32 MB for a block of its own, 64 MB of free heap kept), and the GL driver's
    /// texture and shader work then leaves tens of megabytes on the heap in every mission.
    /// </summary>
    public static void KeepHeapTight()
    {
        if (_unavailable) return;
        try
        {
            _ = Mallopt(MmapThresholdParameter, ThresholdBytes);
            _ = Mallopt(TrimThresholdParameter, ThresholdBytes);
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
