using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The start button of a joystick mission's objective screen: hides the objective and brings up
/// the controls. It leaves the time scale and the pause flag alone.
/// </summary>
public sealed class MissionButtonPressed : Component, IUpdate
{

    public Camera? HudCamera;
    public SceneObject[] ObjectiveText = Array.Empty<SceneObject>();
    public SceneObject? GameStartObjectiveLayer;
    public SceneObject? HelpScreen2;
    public SceneObject? JOyStick;
    public SceneObject? UpMovementButton;
    public SceneObject? DownMovementButton;
    public SceneObject? PauseButton;
    public SceneObject? HelpButton;
    public SceneObject? Slider_;

    void IUpdate.Update()
    {
        if (!TapTest.TryTap(World, HudCamera, out RaycastHit hit)) return;
        if (TapTest.ColliderTag(hit) != TagNames.StartMissionButton) return;
        StartMission();
    }

    /// <summary>What the start button does (also the overlay-OK action's way into play).</summary>
    public void StartMission()
    {
        Constants.ishelpon = false;
        Constants.isGameSlow = false;
        MissionTable.Entry(ObjectiveText, Constants.LevelCount)?.SetActive(false);
        GameStartObjectiveLayer?.SetActive(false);
        HelpScreen2?.SetActive(false);
        JOyStick?.SetActive(true);
        UpMovementButton?.SetActive(true);
        DownMovementButton?.SetActive(true);
        PauseButton?.SetActive(true);
        HelpButton?.SetActive(true);
        Slider_?.SetActive(Constants.isGameZoom);
    }
}
