using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>The size of a ground or water tile (x and z in metres), on the tile the endless water copies.</summary>
public sealed class TerrainData : Component
{
    public Vector3 size;
}
