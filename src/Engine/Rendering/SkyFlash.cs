using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>
/// A flash that lights the whole scene while its object is active (lightning): the renderer adds
/// it to the ambient light and blends the sky toward it. The first live one counts.
/// </summary>
public sealed class SkyFlash : Core.Component
{
    public Color Color = new(0.85f, 0.9f, 1f);

    /// <summary>How much of the flash colour is added to the ambient light (and how far the sky blends to it, 0..1).</summary>
    public float Intensity = 0.8f;
}
