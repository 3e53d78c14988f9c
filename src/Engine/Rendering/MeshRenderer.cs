namespace Strikewing.Engine.Rendering;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Core.Component
{
    public Mesh? Mesh;
    public Material? Material;
    public bool CastShadows = true;
}
