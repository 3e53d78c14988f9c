using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Tweens;
using Strikewing.Game.Core;

namespace Strikewing.Game.Submarine;

/// <summary>
/// A wandering fish: it swims to a random point near the sea floor in 30 s, turns for a 15 s swim to
/// another, and so on; once it is older than 15 s and more than 100 units from the player it is removed.
/// Fish may come from pooled templates.
/// </summary>
public sealed class BlackFishMovement : Component, IFixedUpdate
{
    public const float FarDistance = 100f;
    public const float MinAge = 15f;

    private static readonly TweenOptions LongSwim = new()
    {
        Time = 30f, Ease = EaseType.EaseInOutSine, OnComplete = nameof(ChangeDirection),
    };
    private static readonly TweenOptions ShortSwim = new() { Time = 15f, Ease = EaseType.EaseInOutSine };

    private float timing;
    private Vector3 target;
    private bool DefinePosition;
    private bool ObjectDestroyMsgSent;
    private SceneObject? PLayer;

    public float Age => timing;
    public Vector3 SwimTarget => target;

    // A pooled copy comes back through here: every life starts afresh.
    protected override void OnEnabled()
    {
        timing = 0f;
        DefinePosition = false;
        ObjectDestroyMsgSent = false;
        PLayer = Scene.Find(ObjectNames.PlayerPlane);
    }

    void IFixedUpdate.FixedUpdate()
    {
        timing += World.Time.DeltaTime;
        if (!DefinePosition)
        {
            DefinePosition = true;
            target = new Vector3(World.Random.Range(-100, 100), 0f, World.Random.Range(0, 359));
            Swim(LongSwim);
        }
        if (ObjectDestroyMsgSent || timing <= MinAge || !SceneObject.Exists(PLayer)) return;
        if (Vector3.Distance(PLayer!.Transform.Position, Transform.Position) <= FarDistance) return;
        ObjectDestroyMsgSent = true;
        Scene.Despawn(SceneObject);
    }

    /// <summary>The 30 s swim's completion: a 15 s swim to a new point, then a new 30 s swim.</summary>
    public void ChangeDirection()
    {
        target = new Vector3(World.Random.Range(-359, 359), World.Random.Range(-359, 359), 0f);
        Swim(ShortSwim);
        DefinePosition = false;
    }

    private void Swim(TweenOptions options)
    {
        if ((target - Transform.Position).LengthSquared() > 1e-8f) Transform.LookAt(target);
        Scene.Tweens.MoveTo(SceneObject, target, options);
    }
}
