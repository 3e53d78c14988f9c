using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;

namespace Strikewing.Game.World;

/// <summary>
/// A bird that the player's craft flies into scratches the view: the scratch on the side of the view the
/// bird was on shows at full strength and fades. The bird itself is knocked out of the sky no further.
/// </summary>
public sealed class BirdStrike : Component, ITriggerEnter
{
    [Required]
    public AnimationHandler? handler;

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        if (handler == null) return;
        SceneObject o = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (!o.CompareTag(TagNames.Player)) return;
        float side = System.Numerics.Vector3.Dot(Transform.Position - o.Transform.Position, o.Transform.Right);
        if (side >= 0f) handler.onHitRightEventComplete();
        else handler.onHitLeftEventComplete();
    }
}
