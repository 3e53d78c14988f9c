using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Hands the C heap's free memory back to the system (glibc keeps what raylib and the GL driver
/// freed, such as the old scene's buffers). Elsewhere, or without glibc, it does nothing.
/// </summary>
public static partial class NativeMemory
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
