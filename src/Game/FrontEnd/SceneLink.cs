using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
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

    /// <summary>The text-table entry the GUI button shows instead of <see cref="GuiLabel"/>, in the language in force.</summary>
    public string? GuiLabelId;
    public Rect GuiRect;
    public bool OnPause;
    public AudioSource? ClickSource;
    public AudioClip? ClickSound;

    private bool _leaving;
    private GameLanguage? _language;

    void IUpdate.Update()
    {
        if (_leaving || SceneName.Length == 0) return;
        if (OnPause && World.Input.GetActionDown(GameAction.Pause)) Go();
        else if (ButtonTag != null && TapTest.TryTap(World, HudCamera, out RaycastHit hit) && TapTest.ColliderTag(hit) == ButtonTag) Go();
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        string? label = GuiLabelId != null ? (_language ??= GameLanguage.Of(World)).Text(GuiLabelId) : GuiLabel;
        if (!_leaving && label != null && gui.Button(GuiRect, label)) Go();
    }

    public void Go()
    {
        _leaving = true;
        ClickSource?.PlayOneShot(ClickSound);
        World.Scenes.Load(SceneName);
    }
}
