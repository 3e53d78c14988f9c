using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Input;

/// <summary>
/// The keyboard and gamepad side of the fire buttons, on the player's aircraft: the fire action held
/// fires the current weapon (at its own rate), and the weapon and camera actions act once per press,
/// unlike a finger held on the switch button. Only while the player can fight.
/// </summary>
public sealed class CombatKeys : Component, IUpdate
{
    private WeaponController? _weapons;
    private FlightSystem? _flight;
    private FlightView? _view;

    protected override void OnCreated()
    {
        _weapons = GetComponent<WeaponController>();
        _flight = GetComponent<FlightSystem>();
    }

    protected override void OnStart() => _view = Scene.FindComponent<FlightView>();

    /// <summary>The mission is running, no overlay is up and the aircraft's controls are on.</summary>
    public static bool CanFight(FlightSystem? flight) =>
        !Constants.isGameSlow && !Constants.isGamePaused && !Constants.isGameOver && !Constants.IsLevelCompleted
        && (flight == null || (flight.ControlsEnabled && !flight.Crashed));

    void IUpdate.Update()
    {
        if (!CanFight(_flight)) return;
        var input = World.Input;
        if (input.GetActionDown(GameAction.SwitchWeapon)) _weapons?.SwitchWeapon();
        if (input.GetAction(GameAction.Fire)) _weapons?.LaunchWeapon();
        if (input.GetActionDown(GameAction.SwitchCamera)) _view?.SwitchToNextCamera();
    }
}
