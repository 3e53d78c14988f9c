using System.Globalization;
using System.Runtime.InteropServices;

namespace Strikewing.Bench.Replay;

/// <summary>
/// The C heap's give-back thresholds, raised in the replayer so that the GL's buffers, freed and
/// taken again every frame, are not handed back to the system and faulted in anew each time. Whether a
/// process pays for that depends on where its heap's long-lived blocks happen to lie: the game's rarely
/// do (its threshold is fixed low, but its heap's top is seldom free), a fresh replayer's nearly always
/// would. The bare replay is the floor, so it does not pay. <c>STRIKEWING_BENCH_HEAP_KB</c> sets both
/// thresholds to another size, to see what the choice costs.
/// </summary>
internal static partial class CHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? given = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_HEAP_KB");
        if (!int.TryParse(given, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kb) || kb <= 0) kb = 32 * 1024;
        try
        {
            _ = Mallopt(TrimThreshold, kb * 1024);
            _ = Mallopt(MmapThreshold, kb * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library: its own rules hold
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
