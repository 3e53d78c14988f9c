using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// A way to another scene: a tap on the HUD button tagged <see cref="ButtonTag"/>, a GUI button drawn at
/// <see cref="GuiRect"/> (when it has a label), or the pause key when <see cref="OnPause"/> is set, loads
/// <see cref="SceneName"/> with a click.
/// </summary>
public sealed class SceneLink : Component, IUpdate, IGuiPass
{
    public string SceneName = "";
    public Camera? HudCamera;
    public string? ButtonTag;
    public string? GuiLabel;
    public Rect GuiRect;
    public bool OnPause;
    public AudioSource? ClickSource;
    public AudioClip? ClickSound;

    private bool _leaving;

    void IUpdate.Update()
    {
        if (_leaving || SceneName.Length == 0) return;
        if (OnPause && World.Input.GetActionDown(GameAction.Pause)) Go();
        else if (ButtonTag != null && TapTest.TryTap(World, HudCamera, out RaycastHit hit) && TapTest.ColliderTag(hit) == ButtonTag) Go();
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (!_leaving && GuiLabel != null && gui.Button(GuiRect, GuiLabel)) Go();
    }

    public void Go()
    {
        _leaving = true;
        ClickSource?.PlayOneShot(ClickSound);
        World.Scenes.Load(SceneName);
    }
}
