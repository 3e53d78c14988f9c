namespace Strikewing.Engine.Core;

/// <summary>The primary pointer pressed on a collider of this object, as seen by the main camera.</summary>
public interface IPointerDown
{
    void OnPointerDown();
}
