using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>The main menu's way into the classic operations: its button (a tap) and its key load the classic menu.</summary>
public sealed class ClassicOpsButton : Component, IUpdate
{
    [Required]
    public Camera? HudCamera;
    public AudioSource? ClickSource;
    public AudioClip? ButtonClickSound;

    private bool _leaving;

    void IUpdate.Update()
    {
        if (_leaving) return;
        bool key = World.Input.GetActionDown(GameAction.ClassicOps);
        if (!key && !(TapTest.TryTap(World, HudCamera, out RaycastHit hit) && TapTest.ColliderTag(hit) == TagNames.ClassicOpsButton)) return;
        _leaving = true;
        ClickSource?.PlayOneShot(ButtonClickSound);
        World.Scenes.Load(SceneNames.ClassicMenu);
    }
}
