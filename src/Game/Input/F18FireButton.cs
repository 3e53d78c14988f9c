using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Input;

/// <summary>
/// On the player's aircraft: every finger resting on the "FireButton" asks the weapon controller for a
/// shot each frame (its own rate and magazine decide what leaves), every finger on "SwitchWeapon"
/// selects the next weapon each frame, and a press of the primary pointer on "SwitchCamera" switches
/// the flight view's camera.
/// </summary>
public sealed class F18FireButton : Component, IUpdate
{

    public Camera? HUDCamera;

    private FlightView? View;
    private WeaponController? _weapons;
    private FlightSystem? _flight;

    protected override void OnCreated()
    {
        _weapons = GetComponent<WeaponController>();
        _flight = GetComponent<FlightSystem>();
    }

    protected override void OnStart() => View = Scene.FindComponent<FlightView>();

    void IUpdate.Update()
    {
        // behind the briefing, an overlay or the pause layer the buttons are not the player's: the click
        // that started the mission is still down on the first frame and must not switch the weapon
        if (!CombatKeys.CanFight(_flight)) return;
        var input = World.Input;
        int count = input.TouchCount;
        if (count > 0 && HUDCamera != null)
        {
            World.Log.Debug("In touch count ");
            for (int i = 0; i < count; i++)
            {
                var ray = HUDCamera.ScreenPointToRay(input.GetTouch(i).Position, World.Screen.Width, World.Screen.Height);
                if (!Scene.Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, Layers.AllRaycast)) continue;
                string tag = TapTest.ColliderTag(hit);
                if (tag == TagNames.FireButton)
                {
                    World.Log.Debug("hit the fire button");
                    _weapons?.LaunchWeapon();
                }
                else if (tag == TagNames.SwitchWeapon)
                {
                    World.Log.Debug("hit the fire button");
                    _weapons?.SwitchWeapon();
                }
            }
        }
        if (TapTest.TryTap(World, HUDCamera, out RaycastHit tap) && TapTest.TransformTag(tap) == TagNames.SwitchCamera && View != null)
            View.SwitchToNextCamera();
    }
}
