using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.World;

/// <summary>
/// The shore walk's buttons and keys: the swipe (the fire button or key) plays the gorilla's swipe and,
/// where its animation would fire the hit event, scratches the view, right and left in turn; the roar
/// (the strike key or button) slows the game to a tenth, which the gorilla brings back; back (its button,
/// Esc) returns to the classic menu.
/// </summary>
public sealed class ShoreControls : Component, IUpdate
{
    public const string SwipeTag = "SwipeButton";
    public const string RoarTag = "RoarButton";
    public const string BackTag = "ShoreBackButton";
    public const float RoarTimeScale = 0.1f;

    [Required]
    public Camera? HudCamera;

    [Required]
    public AnimationHandler? scratches;

    /// <summary>The arm whose clip is the swipe.</summary>
    public Animation? swipe;

    /// <summary>Seconds from the swipe's start to its hit.</summary>
    public float hitAfter = 0.35f;

    private bool _right = true;
    private bool _leaving;

    protected override void OnStart() => World.Time.TimeScale = 1f;

    void IUpdate.Update()
    {
        if (_leaving) return;
        var input = World.Input;
        string? tag = TapTest.TryTap(World, HudCamera, out RaycastHit hit) ? TapTest.ColliderTag(hit) : null;
        if (tag == BackTag || input.GetActionDown(GameAction.Pause))
        {
            _leaving = true;
            World.Time.TimeScale = 1f;
            World.Scenes.Load(SceneNames.ClassicMenu);
            return;
        }
        if (tag == SwipeTag || input.GetActionDown(GameAction.Fire)) Swipe();
        if (tag == RoarTag || input.GetActionDown(GameAction.SwitchWeapon)) World.Time.TimeScale = RoarTimeScale;
    }

    private void Swipe()
    {
        if (IsInvoking(nameof(Hit))) return;
        swipe?.Play();
        Invoke(nameof(Hit), hitAfter);
    }

    // what the swipe clip's event does
    public void Hit()
    {
        if (scratches == null) return;
        if (_right) scratches.onHitRightEventComplete();
        else scratches.onHitLeftEventComplete();
        _right = !_right;
    }
}
