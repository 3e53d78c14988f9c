/*
 * Turns a tap on the pause button into a pause request: the war controller gets it by message,
 * then the host bridge is told.
 */
using Strikewing.Engine.Math;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>The HUD's pause button.</summary>
public sealed class PauseScript : TapButtons
{
    [Required]
    public Camera? HudCamera;

    protected override Camera? TapCamera => HudCamera;

    protected override void OnTap(in Ray ray, in RaycastHit hit)
    {
        if (TapTest.TransformTag(hit) == OverlayTags.PauseButton) PauseGame(Scene);
    }

    /// <summary>The pause button's action: nothing once the mission is won or lost.</summary>
    public static void PauseGame(Scene scene)
    {
        // Returning before both calls keeps controller and host in step: once the mission has
        // ended, neither hears of a pause from here.
        if (Constants.isGameOver || Constants.IsLevelCompleted) return;
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.GamePaused));
        HostBridge.Of(scene.World).Paused(true);
    }
}
