using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.World;

/// <summary>
/// Keeps the minimap a square in the bottom-left corner at every window size: the map camera's
/// viewport, and the HUD frame drawn over it (a child of the HUD plane, sized in HUD units), lifted
/// clear of the throttle strip along the bottom of the screen.
/// </summary>
public sealed class MiniMapLayout : Component, IUpdate
{
    public Camera? MapCamera;
    public Camera? HudCamera;
    public SceneObject? Frame;

    /// <summary>The map's side as a fraction of the screen height.</summary>
    public float SizeOfHeight = 0.3f;

    /// <summary>Smallest and largest side in pixels, so it stays readable on small windows and modest on large ones.</summary>
    public float MinSize = 150f;
    public float MaxSize = 340f;

    public float Margin = 12f;

    /// <summary>Pixels kept free above the bottom edge (the throttle strip is the bottom 50).</summary>
    public float BottomClearance = 60f;

    /// <summary>
    /// The same clearance in GUI design units, which grow with the window's height: the throttle bar and its
    /// caption scale with it and reach 35 units up, past the fixed pixels on tall windows.
    /// </summary>
    public float BottomClearanceUnits = 40f;

    private int _width = -1, _height = -1;

    /// <summary>The map's rectangle in screen pixels (origin bottom left) for the last laid-out size.</summary>
    public Rect PixelRect { get; private set; }

    protected override void OnStart() => Layout(Screen.Width, Screen.Height);

    private Engine.Core.Screen Screen => World.Screen;

    void IUpdate.Update()
    {
        if (Screen.Width != _width || Screen.Height != _height) Layout(Screen.Width, Screen.Height);
    }

    public void Layout(int width, int height)
    {
        _width = width;
        _height = height;
        if (width <= 0 || height <= 0) return;
        float bottom = MathF.Max(BottomClearance, BottomClearanceUnits * height / GuiContext.DesignHeight);
        float side = System.Math.Clamp(height * SizeOfHeight, MinSize, MaxSize);
        side = MathF.Min(side, MathF.Min(width - 2f * Margin, height - bottom - Margin));
        if (side < 1f) side = 1f;
        PixelRect = new Rect(Margin, bottom, side, side);
        if (MapCamera != null) MapCamera.Viewport = new Rect(Margin / width, bottom / height, side / width, side / height);
        if (Frame == null || HudCamera == null) return;

        // the HUD camera shows 2 x its orthographic size in units over the screen height
        float unitsPerPixel = 2f * HudCamera.OrthographicSize / height;
        Vector2 center = PixelRect.Center;
        Vector3 local = Frame.Transform.LocalPosition;
        Frame.Transform.LocalPosition = new Vector3((center.X - width * 0.5f) * unitsPerPixel, (center.Y - height * 0.5f) * unitsPerPixel, local.Z);
        float s = side * unitsPerPixel;
        Frame.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
