using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Removes its own object <see cref="deadTime"/> seconds of game time after it is created.</summary>
public sealed class BL_DeadTime : Component
{
    public float deadTime;

    protected override void OnCreated() => Scene.Destroy(SceneObject, deadTime);
}
