/*
 * Turns a tap on the pause or game-over layer into a resume, retry or home action, chosen by the
 * tag of the collider hit, and then notifies the host. The actions are static and take the scene,
 * so they need no instance of this component.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>The buttons of the pause layer and the game-over layer: resume, retry, home.</summary>
public sealed class PauseOrGameOverLayerScript : TapButtons
{
    public bool ispause;
    public Ray ray;
    public RaycastHit hit;
    [Required]
    public Camera? HUDCamera;

    protected override Camera? TapCamera => HUDCamera;

    protected override bool Listening => Constants.isGamePaused || Constants.isGameOver;

    protected override void OnTap(in Ray ray, in RaycastHit hit)
    {
        this.ray = ray;
        this.hit = hit;
        // The three tags differ, so at most one action runs per tap.
        string tag = TapTest.ColliderTag(hit);
        if (tag == OverlayTags.ResumeButton) Resume(Scene);
        if (tag == OverlayTags.RetryButton) Retry(Scene);
        if (tag == OverlayTags.HomeButton) Home(Scene);
    }

    /// <summary>
    /// The host gets the new pause state here, not a button press as for retry and home.
    /// </summary>
    public static void Resume(Scene scene)
    {
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.GameResume));
        HostBridge.Of(scene.World).Paused(false);
    }

    public static void Retry(Scene scene)
    {
        MissionExit.Retry(scene);
        HostBridge.Of(scene.World).ButtonPressed(OverlayTags.RetryButton);
    }

    public static void Home(Scene scene)
    {
        // A false result from MissionExit.Home leaves the press unreported, whereas Retry reports
        // unconditionally.
        if (MissionExit.Home(scene)) HostBridge.Of(scene.World).ButtonPressed(OverlayTags.HomeButton);
    }
}
