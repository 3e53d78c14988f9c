/*
 * Turns a tap seen through the HUD camera into a way out of a completed mission: the tag of the
 * collider hit picks one of the static methods, which message the mission controller or call
 * MissionExit.
 */
using Strikewing.Engine.Math;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>The buttons of the level-complete layer: continue to the map, home, retry.</summary>
public sealed class LevelCompleteLayerScript : TapButtons
{
    [Required]
    public Camera? HUDCamera;
    [Required]
    public SceneObject? NextButton;

    protected override void OnStart()
    {
        // There is no mission after the last one.
        if (Constants.LevelCount >= GameControllerWarEnvironment.HighestLevel) NextButton?.SetActive(false);
    }

    protected override Camera? TapCamera => HUDCamera;

    protected override void OnTap(in Ray ray, in RaycastHit hit)
    {
        string tag = TapTest.ColliderTag(hit);
        World.Log.Debug("button hit tag " + tag);
        if (tag == OverlayTags.ContinueGame) Continue(Scene);
        if (tag == OverlayTags.HomeButton) Home(Scene);
        if (tag == OverlayTags.RetryButton) Retry(Scene);
    }

    /// <summary>
    /// Sent by method name through the scene, so this layer needs no reference to the controller.
    /// </summary>
    public static void Continue(Scene scene) => ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.ContinueGame));

    /// <summary>
    /// The result is dropped: if the main menu is not registered, MissionExit logs a warning and
    /// this layer stays up.
    /// </summary>
    public static void Home(Scene scene) => _ = MissionExit.Home(scene);

    public static void Retry(Scene scene) => MissionExit.Retry(scene);
}
