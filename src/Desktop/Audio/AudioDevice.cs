using System.Runtime.InteropServices;
using Raylib_cs;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Logging;

namespace Strikewing.Desktop.Audio;

/// <summary>Opens the sound device; without one the game runs silent (one log line, no crash).</summary>
public static class AudioDevice
{
    /// <summary>A backend for the window: raylib's device, or silence.</summary>
    public static IAudioBackend Open(Log log)
    {
        try
        {
            // the sound libraries print pages of probing errors on a machine without a sound card;
            // the one line below says what matters
            using (OutputMute.OnUnix()) Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                OutputLimiter.Attach();
                return new RaylibAudioBackend();
            }
            log.Warning("audio: no sound device; playing silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            log.Warning($"audio: the sound device failed ({e.GetType().Name}); playing silent");
        }
        return new NullAudioBackend();
    }

    public static void Close(IAudioBackend backend)
    {
        if (backend is not RaylibAudioBackend device) return;
        device.Dispose();
        OutputLimiter.Detach();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Points the process's stdout and stderr at /dev/null until disposed (Linux and macOS).</summary>
    private sealed class OutputMute : IDisposable
    {
        private readonly int _savedOut, _savedErr;

        private OutputMute(int savedOut, int savedErr)
        {
            _savedOut = savedOut;
            _savedErr = savedErr;
        }

        public static IDisposable? OnUnix()
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
            try
            {
                Console.Out.Flush();
                Console.Error.Flush();
                int devNull = open("/dev/null", 1 /* O_WRONLY */);
                if (devNull < 0) return null;
                int savedOut = dup(1), savedErr = dup(2);
                dup2(devNull, 1);
                dup2(devNull, 2);
                close(devNull);
                return new OutputMute(savedOut, savedErr);
            }
            catch (DllNotFoundException) { return null; }
            catch (EntryPointNotFoundException) { return null; }
        }

        public void Dispose()
        {
            fflush(IntPtr.Zero); // C stdio may still hold the muted lines
            if (_savedOut >= 0) { dup2(_savedOut, 1); close(_savedOut); }
            if (_savedErr >= 0) { dup2(_savedErr, 2); close(_savedErr); }
        }

        [DllImport("libc", SetLastError = true)] private static extern int open(string path, int flags);
        [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
        [DllImport("libc", SetLastError = true)] private static extern int dup2(int from, int to);
        [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
        [DllImport("libc")] private static extern int fflush(IntPtr stream);
    }
}
