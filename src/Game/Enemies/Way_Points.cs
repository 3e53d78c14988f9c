using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Enemies;

/// <summary>
/// Steers its object from node to node of a <see cref="PathWay"/>: turns toward the node, then moves
/// along its own nose by at most one unit a frame (a per-frame cap the phones were tuned with).
/// A circular route closes from its next-to-last node back to the first.
/// </summary>
public sealed class Way_Points : Component, IUpdate
{
    public Transform? objectToMoveTowards;
    public PathWay? path;
    public float speed;
    public float turnSpeed;
    public int currentNodeIndex;
    private Transform? currentNodeTrasform;
    private bool follow = true;
    public bool isCustomStart;

    private Animation? _animation;
    private string? _gait;

    public bool Following => follow;

    /// <summary>The clip an animal of that name runs its route with, or null.</summary>
    public static string? GaitOf(string name) => name switch
    {
        "LION" or "BEAR" or "HIPPOPOTAMUS" => "run",
        "Deer" => "RunLoop",
        "ZEBRA" => "galop",
        "cheetahh" or "panther" => "Slow Run",
        "ELEPHANT" => "ambleTuskAttack",
        "Wolf" => "Run",
        "Fox" => "run_fast",
        _ => null,
    };

    protected override void OnStart()
    {
        _gait = GaitOf(SceneObject.Name);
        if (_gait != null) _animation = GetComponent<Animation>();
    }

    public void setNewPath(PathWay path_)
    {
        World.Log.Debug("setting New Path for" + SceneObject.Name);
        path = path_;
        currentNodeIndex = 0;
        objectToMoveTowards = currentNodeTrasform = path_.nodes.Length > 0 ? path_.nodes[0] : null;
        follow = false;
    }

    public void setCustomStartNode(SceneObject customStartNode)
    {
        World.Log.Debug("setting new path with custom node");
        if (path != null)
        {
            for (int i = 0; i < path.nodes.Length; i++)
            {
                if (path.nodes[i].SceneObject.Name != customStartNode.Name) continue;
                World.Log.Debug("---->customNodeIndex:", i);
                currentNodeIndex = i;
                objectToMoveTowards = currentNodeTrasform = path.nodes[i];
                break;
            }
        }
        follow = true;
    }

    void IUpdate.Update()
    {
        // an animal keeps its gait going (a clip plays only when it is the one the animal has)
        if (_animation != null && !_animation.IsPlaying && _animation.Clip?.Name == _gait) _animation.Play();
        if (!follow || objectToMoveTowards == null || path == null || path.nodes.Length == 0) return;
        float dt = World.Time.DeltaTime;
        System.Numerics.Vector3 here = Transform.Position;
        System.Numerics.Vector3 toward = objectToMoveTowards.Position - here;
        if (toward.LengthSquared() > 1e-8f)
            Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(toward), MathX.Clamp01(turnSpeed * dt));
        Transform.Position = here + Transform.Forward * MathX.Clamp01(speed * dt);

        Transform[] nodes = path.nodes;
        if (currentNodeIndex >= nodes.Length) currentNodeIndex = nodes.Length - 1;
        if (System.Numerics.Vector3.Distance(Transform.Position, nodes[currentNodeIndex].Position) < 2f)
        {
            // an open route stays on its last node and keeps steering at it
            if (currentNodeIndex + 1 < nodes.Length) currentNodeIndex++;
            objectToMoveTowards = currentNodeTrasform = nodes[currentNodeIndex];
            if (path.isCircular && currentNodeIndex + 1 == nodes.Length)
            {
                currentNodeIndex = 0;
                objectToMoveTowards = currentNodeTrasform = nodes[0];
            }
        }
    }
}
