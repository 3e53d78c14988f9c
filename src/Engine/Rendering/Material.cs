using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>How a mesh is shaded: a colour, an optional texture, lit or unlit.</summary>
public sealed class Material
{
    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public Color Color { get; set; }
    public Texture? Texture { get; set; }

    /// <summary>Unlit materials ignore the light and fog (sky domes, glows, HUD quads).</summary>
    public bool Unlit { get; set; }

    /// <summary>Strength of the specular highlight, 0..1.</summary>
    public float Shininess { get; set; } = 0.2f;

    public Color Emission { get; set; } = Color.Black;
}
