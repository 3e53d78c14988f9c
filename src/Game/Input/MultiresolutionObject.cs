using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;

namespace Strikewing.Game.Input;

/// <summary>Rescales the screen-space picture on its object from the 800 x 480 design screen to the real screen, once, on its first frame.</summary>
[RequireSibling(typeof(GuiTexture))]
public sealed class MultiresolutionObject : Component
{
    private GuiTexture? texture;

    protected override void OnStart()
    {
        texture = GetComponent<GuiTexture>();
        if (texture == null) return;
        float kx = World.Screen.Width / GuiContext.DesignWidth, ky = World.Screen.Height / GuiContext.DesignHeight;
        Rect r = texture.PixelInset;
        texture.PixelInset = new Rect(r.X * kx, r.Y * ky, r.Width * kx, r.Height * ky);
    }
}
