using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>The scene's directional light: it shines along the object's forward axis.</summary>
public sealed class Light : Core.Component
{
    public Color Color = Color.White;
    public float Intensity = 1f;
    public Color Ambient = new(0.35f, 0.38f, 0.45f);
}
