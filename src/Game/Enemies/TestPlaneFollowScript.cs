using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Game.Enemies;

/// <summary>
/// A simple enemy plane that follows its route until the player is strictly between 100 and 200 units
/// away; then it leaves the route, turns toward the player, drifts at them and fires its missiles.
/// </summary>
public sealed class TestPlaneFollowScript : Component, IUpdate
{
    public const float Near = 100f;
    public const float Far = 200f;

    public SceneObject? Plane;
    public float time;
    public int i;
    public Vector3 targetDir;

    private Way_Points? _route;
    private EnmeyFiringScript? _launcher;

    protected override void OnStart()
    {
        time = 10f;
        _route = GetComponent<Way_Points>();
        _launcher = GetComponent<EnmeyFiringScript>();
    }

    void IUpdate.Update()
    {
        if (!SceneObject.Exists(Plane)) return;
        Vector3 player = Plane!.Transform.Position;
        float d = Vector3.Distance(player, Transform.Position);
        if (d > Near && d < Far)
        {
            if (_route != null) _route.Enabled = false;
            if (_launcher != null) _launcher.StartFiring = d > 30f;
            float step = 5f * World.Time.DeltaTime;
            targetDir = player - Transform.Position;
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(targetDir), step * MathX.Rad2Deg);
            var jitter = new Vector3(World.Random.Range(-100, 100), World.Random.Range(-100, 100), World.Random.Range(-100, 100));
            Transform.Position = MathX.MoveTowards(Transform.Position, player + jitter, step);
        }
        else
        {
            if (_route != null) _route.Enabled = true;
            if (_launcher != null) _launcher.StartFiring = false;
        }
    }
}
