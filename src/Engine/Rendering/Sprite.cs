using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>A rectangle of a texture drawn as a quad; its world size is its pixel size / pixels per unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Pixel rectangle in the texture (origin top left).</summary>
    public Rect Rect { get; }

    /// <summary>Pivot as a fraction of the rectangle, origin bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => $"Sprite '{Name}'";
}
