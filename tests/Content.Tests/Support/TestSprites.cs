/*
 * Builds white sprites and silent sound clips in memory, so fixture scenes need no asset files.
 */
using Strikewing.Content.Art;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Tests.Support;

/// <summary>Small stand-in sprites and clips for fixture scenes.</summary>
public static class TestSprites
{
    public static Sprite Make(string name, int width = 100, int height = 60) => new Canvas(width, height).Clear(Color.White).ToSprite(name);

    /// <summary>
    /// A new float array is all zeros, hence silence.
    /// </summary>
    public static AudioClip Clip(string name) => new(name, new float[441]);
}
