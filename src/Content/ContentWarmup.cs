using Strikewing.Content.Art;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;

namespace Strikewing.Content;

/// <summary>Generates every procedural asset; run while the loading screen shows.</summary>
public static class ContentWarmup
{
    public static void WarmAll()
    {
        SpriteLibrary.Warm();
        HudArt.Warm();
        SoundLibrary.Warm();
        ModelLibrary.Warm();
    }
}
