using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Strikewing.Engine.Physics;

/// <summary>Collects tree query results into a reused list (the backend's list overload of the ray query allocates).</summary>
internal struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
}
