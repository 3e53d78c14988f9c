using System.Numerics;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>A ground radar: a lattice mast with its equipment hut, and the antenna that turns on top of it.</summary>
internal static class RadarModels
{
    public const float MastHeight = 14f;

    public static Mesh Mast()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 1.5f, 0f)).Paint(Palette.Wall).Box(new Vector3(5f, 3f, 4f));
        b.At(new Vector3(0f, 3.1f, 0f)).Paint(ModelKit.Shade(Palette.Wall, 0.8f)).Box(new Vector3(5.4f, 0.25f, 4.4f));
        b.At(new Vector3(0f, MastHeight * 0.5f, 0f)).Paint(Palette.Track).Cylinder(0.9f, 0.45f, MastHeight, 6);
        b.At(new Vector3(0f, MastHeight - 0.2f, 0f)).Paint(Palette.Deck).Cylinder(1.3f, 1.3f, 0.4f, 8);
        return b.Build("RadarMast");
    }

    /// <summary>The antenna around its turning axis (y), facing +z: a wide curved reflector on a yoke.</summary>
    public static Mesh Antenna()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 0.6f, 0f)).Paint(Palette.Track).Cylinder(0.35f, 0.35f, 1.2f, 6);
        for (int i = -3; i <= 3; i++)
        {
            float x = i * 1.3f, bend = 0.09f * i * i;
            b.At(new Vector3(x, 2.2f, -bend), new Vector3(0f, -i * 7f, 0f)).Paint(ModelKit.Shade(Palette.Wall, 1.1f)).Box(new Vector3(1.35f, 2.4f, 0.18f));
        }
        b.At(new Vector3(0f, 2.2f, 1.2f)).Paint(Palette.Ordnance).Box(new Vector3(0.4f, 0.4f, 2.2f));
        return b.Build("RadarAntenna");
    }
}
