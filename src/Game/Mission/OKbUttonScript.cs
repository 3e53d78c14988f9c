using Strikewing.Engine.Math;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>The OK button of the objective overlay (which leads to the help screen) and the next button of the help screen.</summary>
public sealed class OKbUttonScript : TapButtons
{
    [Required]
    public Camera? HudCamera;

    protected override Camera? TapCamera => HudCamera;

    protected override void OnTap(in Ray ray, in RaycastHit hit)
    {
        string tag = TapTest.TransformTag(hit);
        if (tag == OverlayTags.OKBtn) Ok(Scene);
        if (tag == OverlayTags.NextBHelp) NextHelp(Scene);
    }

    public static void Ok(Scene scene)
    {
        Constants.ishelpon = false;
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.HideObjective));
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.ShowHelpScreen));
        HostBridge.Of(scene.World).ButtonPressed(OverlayTags.OKBtn);
    }

    public static void NextHelp(Scene scene)
    {
        Constants.ishelpon = false;
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.HideHelpScreen));
        // once the mission is lost, no overlay's button starts the time again
        if (!Constants.isGameOver) scene.World.Time.TimeScale = 1f;
        HostBridge.Of(scene.World).ButtonPressed(OverlayTags.NextBHelp);
    }
}
