using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Platform;

/// <summary>
/// Keeps the whole design screen (800 x 480 design pixels, <see cref="DesignHalfWidth"/> by
/// <see cref="DesignHalfHeight"/> units about the centre) in view of the orthographic camera on its
/// object at every window shape: a window wider than 5:3 shows more at the sides, a narrower one
/// (4:3, 5:4) shows more above and below instead of cutting the sides off.
/// </summary>
public sealed class DesignScreenFit : Component, IUpdate
{
    public float DesignHalfWidth = 4f;
    public float DesignHalfHeight = 2.4f;

    private Camera? _camera;
    private int _width, _height;

    /// <summary>Half the visible width and height in units on a screen of that size.</summary>
    public Vector2 VisibleHalfSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return new Vector2(DesignHalfWidth, DesignHalfHeight);
        float aspect = width / (float)height;
        float half = MathF.Max(DesignHalfHeight, DesignHalfWidth / aspect);
        return new Vector2(half * aspect, half);
    }

    /// <summary>Fits the camera to the screen now (the content calls it once when it builds the camera).</summary>
    public void Apply()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera == null) return;
        _width = World.Screen.Width;
        _height = World.Screen.Height;
        _camera.OrthographicSize = VisibleHalfSize(_width, _height).Y;
    }

    void IUpdate.Update()
    {
        if (World.Screen.Width != _width || World.Screen.Height != _height) Apply();
    }
}
