using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>Draws a sprite as a quad in the object's x-y plane, facing -z (toward a camera looking along +z).</summary>
public sealed class SpriteRenderer : Core.Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Higher orders draw on top among sprites at equal depth.</summary>
    public int SortingOrder;
}
