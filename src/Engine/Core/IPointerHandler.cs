using System.Numerics;

namespace Strikewing.Engine.Core;

/// <summary>The primary pointer pressed on, or dragged after pressing on, a collider of this object (seen by the main camera).</summary>
public interface IPointerHandler
{
    void OnPointerDown();
    void OnPointerDrag(Vector2 screenPosition);
}
