using Strikewing.Engine.Gui;

namespace Strikewing.Engine.Core;

/// <summary>Immediate-mode GUI pass, once per frame after the cameras; calls are recorded as draw commands.</summary>
public interface IGuiPass
{
    void OnGui(GuiContext gui);
}
