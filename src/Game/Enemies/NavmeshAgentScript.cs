using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;

namespace Strikewing.Game.Enemies;

/// <summary>Walks its object over the ground toward <see cref="Target"/>, turning only about the vertical axis.</summary>
// No scene places it (the war scenes have no walkers); a fixture scene tests it, ready for ground troops.
public sealed class NavmeshAgentScript : Component, IUpdate
{
    public SceneObject? Target;
    private CharacterMover? character;
    private float finalSpeed = 1000f;

    protected override void OnStart() => character = GetComponent<CharacterMover>();

    void IUpdate.Update()
    {
        if (SceneObject.Exists(Target))
        {
            Vector3 t = Target!.Transform.Position;
            Transform.LookAt(new Vector3(t.X, Transform.Position.Y, t.Z));
        }
        // the speed is scaled by the frame time a second time, as the phones were tuned: about 17 units a second at 60 fps
        character?.SimpleMove(Transform.Forward * World.Time.DeltaTime * finalSpeed);
    }
}
