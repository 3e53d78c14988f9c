using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>The HUD's pause button.</summary>
public sealed class PauseScript : Component, IUpdate
{
    [Required]
    public Camera? HudCamera;

    public void Update()
    {
        if (!TapTest.TryTap(World, HudCamera, out RaycastHit hit)) return;
        if (TapTest.TransformTag(hit) == OverlayTags.PauseButton) PauseGame(Scene);
    }

    /// <summary>The pause button's action: nothing once the mission is won or lost.</summary>
    public static void PauseGame(Scene scene)
    {
        if (Constants.isGameOver || Constants.IsLevelCompleted) return;
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.GamePaused));
        HostBridge.Of(scene.World).Paused(true);
    }
}
