using Strikewing.Content.Art;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;

namespace Strikewing.Content;

/// <summary>Generates every procedural asset; run while the loading screen shows.</summary>
public static class ContentWarmup
{
    private static Task? _background;
    private static readonly object Gate = new();

    /// <summary>Builds every asset now; the libraries are independent, so they build side by side.</summary>
    public static void WarmAll() => Parallel.Invoke(SpriteLibrary.Warm, HudArt.Warm, SoundLibrary.Warm, CombatSounds.Warm, ModelLibrary.Warm);

    /// <summary>
    /// Starts <see cref="WarmAll"/> on a worker thread, once per process. The assets are plain data
    /// behind thread-safe lazies, so a scene that needs one first simply builds or waits for it.
    /// </summary>
    public static Task StartInBackground()
    {
        lock (Gate) return _background ??= Task.Run(WarmAll);
    }
}
