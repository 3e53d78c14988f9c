using System.Numerics;

namespace Strikewing.Engine.Core;

/// <summary>The primary pointer, pressed on a collider of this object, is held (each frame, with its position).</summary>
public interface IPointerDrag
{
    void OnPointerDrag(Vector2 screenPosition);
}
