using Strikewing.Engine.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>The player aircraft's flight model. So far only the switch that trigger volumes turn on.</summary>
public sealed class FlightSystem : Component
{
    public bool ControlsEnabled;
}
