using System.Numerics;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Tests.Rendering;

/// <summary>
/// The renderer culls back faces, so every built part must wind its front faces clockwise seen from
/// outside (left-handed): the numeric cross product of (b - a, c - a) points along the normals.
/// </summary>
public sealed class MeshWindingTests
{
    public static TheoryData<string> Parts => new() { "box", "sphere", "cylinder", "cone", "quad", "plane", "posed box" };

    private static Mesh Build(string part) => part switch
    {
        "box" => MeshBuilder.CreateBox("b", new Vector3(1f, 2f, 3f)),
        "sphere" => MeshBuilder.CreateSphere("s", 1.5f),
        "cylinder" => MeshBuilder.CreateCylinder("c", 1f, 2f),
        "cone" => new MeshBuilder().Cylinder(1f, 0f, 2f).Build("k"),
        "quad" => MeshBuilder.CreateQuad("q", new Vector2(2f, 1f)),
        "plane" => MeshBuilder.CreatePlane("p", new Vector2(10f, 10f), 3),
        _ => new MeshBuilder().At(new Vector3(1f, 0f, 2f), new Vector3(30f, 45f, 10f)).Box(Vector3.One).Build("pb"),
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void Front_faces_wind_clockwise_seen_from_outside(string part)
    {
        Mesh mesh = Build(part);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            Vector3 face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            if (face.LengthSquared() < 1e-12f) continue; // degenerate at a pole
            Vector3 normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{part}: triangle {t / 3} faces inward");
        }
    }
}
