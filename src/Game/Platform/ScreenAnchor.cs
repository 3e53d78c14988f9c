using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.Platform;

/// <summary>
/// Keeps a screen-space element at its design distance from an edge of the screen, not from the
/// centre: as the screen grows past the design screen on a side, the element moves out with that
/// edge. <see cref="Edge"/> is -1 (left, bottom), 0 (centre) or 1 (right, top) on each axis.
/// </summary>
public sealed class ScreenAnchor : Component, IUpdate
{
    /// <summary>The fit of the camera that draws the element.</summary>
    public DesignScreenFit? Screen;

    public Vector2 Edge;

    private Vector3 _offset;
    private bool _captured;
    private int _width, _height;

    /// <summary>
    /// Places the element for the screen now; the first call takes its position as the design one. Later
    /// calls move it by the change of the edge's offset only, so a move made meanwhile (a banner sent away
    /// by a tween) stays made.
    /// </summary>
    public void Apply()
    {
        if (Screen == null) return;
        if (!_captured)
        {
            _captured = true;
            _offset = Vector3.Zero;
        }
        _width = World.Screen.Width;
        _height = World.Screen.Height;
        Vector2 half = Screen.VisibleHalfSize(_width, _height);
        var offset = new Vector3(Edge.X * (half.X - Screen.DesignHalfWidth), Edge.Y * (half.Y - Screen.DesignHalfHeight), 0f);
        Transform.LocalPosition += offset - _offset;
        _offset = offset;
    }

    // shown again after an overlay: the window may have changed meanwhile
    protected override void OnEnabled()
    {
        if (_captured) Apply();
    }

    void IUpdate.Update()
    {
        if (World.Screen.Width != _width || World.Screen.Height != _height) Apply();
    }
}
