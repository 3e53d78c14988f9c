using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>Text drawn in the world, in the object's x-y plane; <see cref="CharacterSize"/> is the line height in world units.</summary>
public sealed class TextMesh : Core.Component
{
    public string Text = "";
    public float CharacterSize = 1f;
    public Color Color = Color.White;
    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    public int SortingOrder;
}
