using Strikewing.Content.Models;
using Strikewing.Desktop.Rendering;
using Strikewing.Desktop.Rendering.Dump;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Tests.Rendering;

/// <summary>
/// The renderer packs a mesh once it is uploaded and unpacks it when a later scene places it again:
/// what the GPU gets the second time must be what it got the first, or a scene re-entered would look different.
/// </summary>
public sealed class MeshPackingTests
{
    public static TheoryData<string> Models => new() { "fighter", "fighter far", "forest patch", "ground chunk", "cloud" };

    private static Mesh Model(string name) => name switch
    {
        "fighter" => ModelLibrary.EnemyFighter,
        "fighter far" => ModelLibrary.LodsOf(ModelLibrary.EnemyFighter)[1].Mesh!,
        "forest patch" => ModelLibrary.CoastForest[0][0],
        "ground chunk" => ModelLibrary.CoastTile[0].Mesh,
        _ => ModelLibrary.Clouds[0],
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_packed_and_unpacked_uploads_the_same_parts(string name)
    {
        Mesh mesh = Model(name);
        List<DumpMesh> before = MeshCache.Split(mesh);
        mesh.Pack(); // (other tests may read the shared model meanwhile: it is unpacked again, the same)
        List<DumpMesh> after = MeshCache.Split(mesh);

        Assert.NotEmpty(before);
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].Positions, after[i].Positions);
            Assert.Equal(before[i].Normals, after[i].Normals);
            Assert.Equal(before[i].Uvs, after[i].Uvs);
            Assert.Equal(before[i].Colors, after[i].Colors);
            Assert.Equal(before[i].Indices, after[i].Indices);
        }
    }
}
