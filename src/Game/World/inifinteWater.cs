using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Endless water: the tile's size is its terrain data's; without the player it keeps testing the last known position.</summary>
public sealed class inifinteWater : EndlessTiles
{
    public float playerX;
    public float playerZ;

    protected override Vector2 MeasureTile(SceneObject template)
    {
        TerrainData? data = template.GetComponent<TerrainData>();
        return data == null ? Vector2.Zero : new Vector2(data.size.X, data.size.Z);
    }

    protected override bool TryPlayerPosition(out float x, out float z)
    {
        if (SceneObject.Exists(player))
        {
            Vector3 p = player!.Transform.Position;
            playerX = p.X;
            playerZ = p.Z;
        }
        x = playerX;
        z = playerZ;
        return true;
    }
}
