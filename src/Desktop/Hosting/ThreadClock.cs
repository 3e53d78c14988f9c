using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The processor time of the calling thread, in seconds: what the thread itself spent, whatever else
/// the machine runs and however long it waited (for the GL, say). Wall-clock time where the system
/// does not tell.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Available = Probe();

    public static double Seconds
    {
        get
        {
            if (Available && ClockGetTime(ThreadCpuTime, out TimeSpec t) == 0) return t.Seconds + t.Nanoseconds * 1e-9;
            return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        }
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        try { return ClockGetTime(ThreadCpuTime, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
