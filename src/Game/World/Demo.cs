using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.World;

/// <summary>A GUI test screen: the background at the top-left corner and the button at design (80, 0), both scaled from 800 x 480.</summary>
public sealed class Demo : Component, IGuiPass
{
    public Texture? background;
    public Texture? button;

    void IGuiPass.OnGui(GuiContext gui)
    {
        float sx = World.Screen.Width / 800f, sy = World.Screen.Height / 480f;
        if (background != null) gui.DrawTexture(new Rect(0f, 0f, background.Width * sx, background.Height * sy), background);
        if (button != null) gui.DrawTexture(new Rect(80f * sx, 0f, button.Width * sx, button.Height * sy), button);
    }
}
