using Strikewing.Game.Platform.AirCombat;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>On the player's aircraft: flying into a volume tagged "EnableControlCubes" switches its flight controls on.</summary>
public sealed class ControlsActive : Component, ITriggerEnter
{
    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        string tag = other.SceneObject.Tag;
        World.Log.Debug("Tag is" + tag);
        if (tag != OverlayTags.EnableControlCubes) return;
        FlightSystem? flight = GetComponent<FlightSystem>();
        if (flight != null) flight.ControlsEnabled = true;
    }
}
