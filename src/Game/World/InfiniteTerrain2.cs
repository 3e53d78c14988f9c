using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.World;

/// <summary>Endless ground: the tile's size is the world-space bounds of its renderers; a frame without the player does nothing.</summary>
public sealed class InfiniteTerrain2 : EndlessTiles
{
    private readonly List<MeshRenderer> _renderers = new();

    protected override Vector2 MeasureTile(SceneObject template)
    {
        // a tile may be cut into chunks: the bounds of all its renderers together
        _renderers.Clear();
        template.GetComponentsInChildren(_renderers, includeInactive: true);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer r in _renderers)
        {
            if (r.Mesh == null) continue;
            (Vector3 lo, Vector3 hi) = r.Mesh.Bounds;
            Matrix4x4 m = r.Transform.LocalToWorld;
            for (int k = 0; k < 8; k++)
            {
                Vector3 corner = new((k & 1) == 0 ? lo.X : hi.X, (k & 2) == 0 ? lo.Y : hi.Y, (k & 4) == 0 ? lo.Z : hi.Z);
                Vector3 w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        _renderers.Clear();
        return min.X > max.X ? Vector2.Zero : new Vector2(max.X - min.X, max.Z - min.Z);
    }

    protected override bool TryPlayerPosition(out float x, out float z)
    {
        x = z = 0f;
        if (!SceneObject.Exists(player)) return false;
        Vector3 p = player!.Transform.Position;
        (x, z) = (p.X, p.Z);
        return true;
    }
}
