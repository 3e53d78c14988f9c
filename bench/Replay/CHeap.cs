using System.Runtime.InteropServices;

namespace Strikewing.Bench.Replay;

/// <summary>
/// The C heap's give-back thresholds. glibc raises them by itself once large blocks have been freed,
/// as they are all through the game's loading; a fresh process keeps the low defaults, so the GL's
/// buffers freed and taken again every frame are handed back to the system and faulted in anew each
/// time. The replayer raises them as the game's heap has them, so that it does not pay for that.
/// </summary>
internal static partial class CHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = Mallopt(TrimThreshold, 64 << 20);
            _ = Mallopt(MmapThreshold, 32 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library: its own rules hold
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
