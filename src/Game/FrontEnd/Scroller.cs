using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// An object dragged sideways between x 25.5 and 29.4: pressed on its collider it takes its grab
/// point, dragged it follows the pointer at the grab's depth, and the grab point is taken afresh
/// after every step, so turning back from a limit moves it at once.
/// </summary>
public sealed class Scroller : Component, IPointerDown, IPointerDrag
{
    public const float MinX = 25.5f, MaxX = 29.4f;

    public Camera? cam;
    public Vector3 screenPoint;
    public Vector3 offset;
    public Vector3 scanPos;

    void IPointerDown.OnPointerDown() => Press(World.Input.PointerPosition);

    void IPointerDrag.OnPointerDrag(Vector2 screenPosition)
    {
        if (cam == null) return;
        Vector3 target = UnderPointer(screenPosition) + offset;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(Math.Clamp(target.X, MinX, MaxX), p.Y, p.Z);
        Press(screenPosition);
    }

    private void Press(Vector2 pointer)
    {
        if (cam == null) return;
        scanPos = Transform.Position;
        screenPoint = cam.WorldToScreenPoint(scanPos, World.Screen.Width, World.Screen.Height);
        offset = scanPos - UnderPointer(pointer);
    }

    // the world point under the pointer at the depth of the grab
    private Vector3 UnderPointer(Vector2 pointer)
    {
        var ray = cam!.ScreenPointToRay(pointer, World.Screen.Width, World.Screen.Height);
        float along = Vector3.Dot(ray.Direction, cam.Transform.Forward);
        Vector3 fromCamera = ray.Origin - cam.Transform.Position;
        float startDepth = Vector3.Dot(fromCamera, cam.Transform.Forward);
        float t = MathF.Abs(along) > 1e-6f ? (screenPoint.Z - startDepth) / along : 0f;
        return ray.GetPoint(t);
    }
}
