namespace Strikewing.Engine.Rendering;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Core.Component
{
    public Mesh? Mesh;
    public Material? Material;
    public bool CastShadows = true;

    /// <summary>
    /// Coarser levels, from the largest threshold down; the renderer draws the last level whose
    /// threshold the object's screen height is below, or <see cref="Mesh"/> when it is below none.
    /// The bounding sphere of <see cref="Mesh"/> decides for all levels.
    /// </summary>
    public MeshLod[] Lods = [];

    /// <summary>The mesh to draw at a screen height (bounding diameter over viewport height); null for none.</summary>
    public Mesh? MeshFor(float screenHeight)
    {
        Mesh? mesh = Mesh;
        MeshLod[] lods = Lods;
        for (int i = 0; i < lods.Length; i++)
        {
            if (screenHeight >= lods[i].BelowScreenHeight) break;
            mesh = lods[i].Mesh;
        }
        return mesh;
    }
}
