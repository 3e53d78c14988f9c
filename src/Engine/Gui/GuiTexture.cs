using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>A picture drawn in the GUI pass at a pixel rectangle (origin top left, y down).</summary>
public sealed class GuiTexture : Component, IGuiPass
{
    public Texture? Texture;

    /// <summary>Where the picture is drawn, in GUI pixels.</summary>
    public Rect PixelInset;

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (Texture != null) gui.DrawTexture(PixelInset, Texture);
    }
}
