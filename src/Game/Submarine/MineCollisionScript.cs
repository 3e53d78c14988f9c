using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Submarine;

/// <summary>A sea mine that removes itself once it is older than 10 s and more than 1000 units from the player.</summary>
public sealed class MineCollisionScript : Component, IUpdate
{
    public const float FarDistance = 1000f;
    public const float MinAge = 10f;

    public SceneObject? PLayer;
    public bool ObjectDestroyMsgSent;
    public float timing;

    // A pooled copy comes back through here: its age starts again.
    protected override void OnEnabled()
    {
        PLayer = Scene.Find(ObjectNames.PlayerPlane);
        ObjectDestroyMsgSent = false;
        timing = 0f;
    }

    void IUpdate.Update()
    {
        timing += World.Time.DeltaTime;
        if (ObjectDestroyMsgSent || timing <= MinAge || !SceneObject.Exists(PLayer)) return;
        if (System.Numerics.Vector3.Distance(PLayer!.Transform.Position, Transform.Position) <= FarDistance) return;
        ObjectDestroyMsgSent = true;
        Scene.Despawn(SceneObject);
    }
}
