using Strikewing.Engine.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Input;

/// <summary>
/// Shows the HUD's fire, weapon-switch and camera buttons exactly while the player can fight: hidden at
/// the start (until the flight controls come on), behind every overlay, after a crash and once the
/// mission has ended. Changes visibility only when that state changes.
/// </summary>
public sealed class CombatButtons : Component, ILateUpdate
{
    public SceneObject?[] Buttons = [];
    public FlightSystem? Flight;

    private int _shown = -1;

    void ILateUpdate.LateUpdate()
    {
        int shown = CombatKeys.CanFight(Flight) && Flight != null ? 1 : 0;
        if (shown == _shown) return;
        _shown = shown;
        for (int i = 0; i < Buttons.Length; i++) Buttons[i]?.SetActive(shown == 1);
    }
}
