using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikewing.Engine.Audio;

namespace Strikewing.Desktop.Audio;

/// <summary>
/// The <see cref="PeakLimiter"/> on the sound device's final mix. Raylib calls it on its audio thread
/// with the mixed buffer (32-bit float, two channels), after every sound has been added in and before
/// the samples go to the device. One device, one limiter: it lives as long as the device is open.
/// </summary>
public static unsafe class OutputLimiter
{
    // raylib mixes in stereo; the device's rate is usually 48 kHz, and only the release time depends on it
    private const int Channels = 2;
    private static readonly PeakLimiter Limiter = new(48000);
    private static bool _attached;

    public static void Attach()
    {
        if (_attached) return;
        Raylib.AttachAudioMixedProcessor(&Process);
        _attached = true;
    }

    public static void Detach()
    {
        if (!_attached) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        _attached = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        if (buffer == null || frames == 0) return;
        int count = (int)System.Math.Min(frames, (uint)(int.MaxValue / Channels)) * Channels;
        Limiter.Process(new Span<float>(buffer, count), Channels);
    }
}
