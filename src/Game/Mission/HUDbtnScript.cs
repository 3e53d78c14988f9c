/*
 * Swaps a HUD button's sprite from pointer input alone: a press whose ray hits this object shows
 * the pressed sprite, and the next frame without a new press restores the normal one.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>Two-sprite highlight of a HUD button: the pressed look shows for the single frame of the press.</summary>
public sealed class HUDbtnScript : Component, IUpdate
{
    [Required]
    public Camera? HudCamera;
    [Required]
    public Sprite? ButtonPressed;
    [Required]
    public Sprite? ButtonNormal;

    private SpriteRenderer? _renderer;

    protected override void OnCreated() => _renderer = GetComponent<SpriteRenderer>();

    void IUpdate.Update()
    {
        if (TapTest.PointerWentDown(World))
        {
            // A press elsewhere returns here, so the sprite keeps its current look until a frame
            // with no new press.
            if (!TapTest.Cast(World, HudCamera, out _, out RaycastHit hit) || hit.Transform.SceneObject != SceneObject) return;
            SpriteRenderer? pressed = hit.Collider.GetComponent<SpriteRenderer>();
            if (pressed != null) pressed.Sprite = ButtonPressed;
        }
        else if (_renderer != null)
        {
            _renderer.Sprite = ButtonNormal;
        }
    }
}
