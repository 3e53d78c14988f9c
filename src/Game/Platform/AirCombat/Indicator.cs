using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>The aircraft's instrument panel; here, the list of its cockpit cameras (entries may be unset).</summary>
public sealed class Indicator : Component
{
    public Camera?[] CockpitCameras = [];
}
