namespace Strikewing.Engine.Rendering;

/// <summary>
/// A coarser level of detail of a <see cref="MeshRenderer"/>: drawn instead of the renderer's mesh
/// once the object stands smaller on screen than <see cref="BelowScreenHeight"/>, its bounding
/// sphere's diameter as a share of the viewport's height. A level without a mesh draws nothing there.
/// </summary>
public readonly record struct MeshLod(Mesh? Mesh, float BelowScreenHeight);
