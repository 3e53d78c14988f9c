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
    /// Blocks at least this large get pages of their own, and this much free memory at the heap's top is
    /// handed back. Above the software GL's per-draw buffers (some 330 blocks a frame, up to 128 KB and in
    /// some frames larger, each taken and freed within its draw): at glibc's starting 128 KB the larger
    /// ones were mapped and faulted in anew in every frame, 40 to 70 page faults a frame on the main
    /// thread in about half the frame bench's rounds (at 256 KB in one round of twelve, at 1 MB in none),
    /// and a free at the heap's top gave it back only for the next draw to take it again. The periodic
    /// trim still hands back what the frames leave free.
    /// </summary>
    public const int ThresholdBytes = 1024 * 1024;

    /// <summary>
    /// The thresholds while the assets are built (the loading screen, or a direct start's warm-up behind
    /// its first frame): glibc's starting 128 KB, so the big blocks of the art's uploads and the driver's
    /// shader work go straight back (at <see cref="ThresholdBytes"/> the loading peaked about 8 MB higher).
    /// </summary>
    public const int LoadingThresholdBytes = 128 * 1024;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Fixes glibc's thresholds (<see cref="LoadingThresholdBytes"/> at start, <see cref="ThresholdBytes"/>
    /// once the assets are built). Left alone, glibc raises them after each large block freed (up to 32 MB
    /// for a block of its own, 64 MB of free heap kept), and the GL driver's texture and shader work then
    /// leaves tens of megabytes on the heap in every mission.
    /// </summary>
    public static void KeepHeapTight(int thresholdBytes)
    {
        if (_unavailable) return;
        try
        {
            _ = Mallopt(MmapThresholdParameter, thresholdBytes);
            _ = Mallopt(TrimThresholdParameter, thresholdBytes);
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
