/*
 * Turns a tap on an object tagged as the help button into a request for the help screen, sent by
 * method name to the war controller.
 */
using Strikewing.Engine.Math;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>The HUD's help button; it works after the mission ended too.</summary>
public sealed class HelpButtonScript : TapButtons
{
    [Required]
    public Camera? HudCamera;

    protected override Camera? TapCamera => HudCamera;

    protected override void OnTap(in Ray ray, in RaycastHit hit)
    {
        if (TapTest.TransformTag(hit) == OverlayTags.HelpButton) Help(Scene);
    }

    public static void Help(Scene scene)
    {
        // Despite the log text, this method only raises the flag and sends the message; it does
        // not set the time scale itself.
        scene.World.Log.Debug("Games Paused");
        Constants.ishelpon = true;
        ControllerMessage.Send(scene, nameof(GameControllerWarEnvironment.ShowHelpScreen));
    }
}
