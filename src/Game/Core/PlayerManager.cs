using Strikewing.Game.Platform.AirCombat;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Core;

/// <summary>
/// Marks the player's aircraft (a fighter counts as the player's kill only when its killer carries
/// this) and hands the aircraft's cockpit cameras to the scene's flight view.
/// </summary>
public sealed class PlayerManager : Component
{
    public PlayerController? PlayerControl;
    public Indicator? Indicate;

    protected override void OnCreated()
    {
        Indicate = GetComponent<Indicator>();
        PlayerControl = GetComponent<PlayerController>();
    }

    protected override void OnStart()
    {
        FlightView? view = Scene.FindComponent<FlightView>();
        if (Indicate == null || view == null || Indicate.CockpitCameras.Length == 0) return;
        foreach (Camera? camera in Indicate.CockpitCameras)
            if (camera != null) view.AddCamera(camera.SceneObject);
    }
}
