using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Weapons;

/// <summary>
/// The fire control the periscope launcher is bound to: a finger on the HUD's "FireButton", or the fire
/// action held (Space, the gamepad), asks <see cref="MissileLauncherScriptInZoom.Fire"/>, whose cooldown
/// decides. Only while the mission runs with no overlay up.
/// </summary>
public sealed class LauncherFireControl : Component, IUpdate
{
    public MissileLauncherScriptInZoom? Launcher;
    public Camera? HUDCamera;

    void IUpdate.Update()
    {
        if (Launcher == null) return;
        if (Constants.isGameSlow || Constants.isGamePaused || Constants.isGameOver || Constants.IsLevelCompleted) return;
        if (World.Input.GetAction(GameAction.Fire) || FingerOnButton()) Launcher.Fire();
    }

    private bool FingerOnButton()
    {
        if (HUDCamera == null) return false;
        var input = World.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var ray = HUDCamera.ScreenPointToRay(input.GetTouch(i).Position, World.Screen.Width, World.Screen.Height);
            if (Scene.Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, Layers.AllRaycast)
                && TapTest.ColliderTag(hit) == TagNames.FireButton) return true;
        }
        return false;
    }
}
