using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>A route: the active objects below this one, in depth-first order, collected on the first frame.</summary>
public sealed class PathWay : Component
{
    public Transform[] nodes = [];
    public bool isCircular;

    protected override void OnStart() => Collect();

    /// <summary>Reads the nodes again from the hierarchy (the first frame does this).</summary>
    public void Collect()
    {
        var list = new List<Transform>();
        Gather(Transform, list);
        nodes = list.ToArray();
    }

    private static void Gather(Transform parent, List<Transform> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            into.Add(child);
            Gather(child, into);
        }
    }
}
