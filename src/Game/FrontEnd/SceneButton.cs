using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>A menu's extra way on: a tap on the collider tagged <see cref="ButtonTag"/> loads <see cref="SceneName"/>.</summary>
public sealed class SceneButton : Component, IUpdate
{
    [Required]
    public Camera? HudCamera;

    [Required]
    public string ButtonTag = "";

    [Required]
    public string SceneName = "";

    private bool _leaving;

    void IUpdate.Update()
    {
        if (_leaving || !TapTest.TryTap(World, HudCamera, out RaycastHit hit) || TapTest.ColliderTag(hit) != ButtonTag) return;
        _leaving = true;
        World.Scenes.Load(SceneName);
    }
}
