using System.Runtime;
using Strikewing.Content.Art;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;

namespace Strikewing.Content;

/// <summary>Generates every procedural asset; run while the loading screen shows.</summary>
public static class ContentWarmup
{
    private static readonly BackgroundWarmup Background = new(WarmAll);

    /// <summary>
    /// Builds every asset now, the libraries side by side, with a compacting collection after each
    /// stage: building leaves far more garbage than assets, and the play that follows would never collect it.
    /// </summary>
    public static void WarmAll()
    {
        // in stages, so that the garbage of only one is about at a time (and with it the memory the
        // loading takes); the HUD art alone takes about as long as the rest together
        Canvas.BeginWarmUp();
        try
        {
            Parallel.Invoke(SpriteLibrary.Warm, SoundLibrary.Warm, CombatSounds.Warm, () =>
            {
                ModelLibrary.Warm();
                // a scene unpacks the models it places; held packed, the rest take a third
                ModelLibrary.Pack();
            });
            Compact();
            HudArt.Warm();
            Compact();
            ClassicArt.Warm();
        }
        finally
        {
            Canvas.EndWarmUp();
        }
        Compact();
        IsWarm = true;
    }

    private static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>True once every asset has been built (the loading is over).</summary>
    public static bool IsWarm { get; private set; }

    /// <summary>
    /// Starts <see cref="WarmAll"/> on a worker thread, once per process. The assets are plain data
    /// behind thread-safe lazies, so a scene that needs one first simply builds or waits for it.
    /// </summary>
    public static Task StartInBackground() => Background.Start();

    /// <summary>On the main thread (each scene start): a background warm-up that failed is logged and built here instead.</summary>
    public static void FallBackIfFailed(Engine.Logging.Log log) => Background.FallBackIfFailed(log);
}
