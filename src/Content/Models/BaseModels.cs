/*
 * Builds the airfield's static scenery as low-poly meshes, in metres with y up. Each method starts
 * its own MeshBuilder, places shapes with At, Paint and a shape call, and ends with Build, so the
 * methods share no state and can be called in any order. A colour stays in force until the next
 * Paint, so moving a line can recolour the shapes after it. Details such as markings and windows
 * stand a few centimetres proud of the surface behind them, which keeps the two from sharing a
 * plane.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>The enemy airfield and camp: runway, hangars, tower, barracks, fuel tanks, houses. Origin on the ground.</summary>
internal static class BaseModels
{
    /// <summary>A 1400 m runway along z with its markings, a parallel taxiway and an apron to the +x side.</summary>
    public static Mesh Runway()
    {
        var b = new MeshBuilder();
        // Boxes are placed by their centre, so the asphalt's top is at 0.05 + 0.05 = 0.1 while the
        // concrete below it ends at 0.04. What shows of the concrete is a margin of 7 m along the
        // sides and 10 m at the ends.
        b.At(new Vector3(0f, 0.05f, 0f)).Paint(Palette.Asphalt).Box(new Vector3(46f, 0.1f, 1400f));
        b.At(new Vector3(0f, 0.02f, 0f)).Paint(ModelKit.Shade(Palette.Concrete, 0.85f)).Box(new Vector3(60f, 0.04f, 1420f));
        b.Paint(Palette.Marking);
        for (float z = -640f; z <= 640f; z += 40f) b.At(new Vector3(0f, 0.12f, z)).Box(new Vector3(1.2f, 0.02f, 22f));
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 21.5f, 0.12f, 0f)).Box(new Vector3(0.8f, 0.02f, 1390f));
            for (int k = 0; k < 6; k++)
            {
                // The threshold bars are centred from x 4 to 18 on each side, 1.6 wide with gaps
                // of 1.2. The outermost ends at 18.8, inside the edge line, which begins at 21.1.
                float x = side * (4f + k * 2.8f);
                b.At(new Vector3(x, 0.12f, 675f)).Box(new Vector3(1.6f, 0.02f, 30f));
                b.At(new Vector3(x, 0.12f, -675f)).Box(new Vector3(1.6f, 0.02f, 30f));
            }
        }
        // taxiway, link roads and apron
        Color taxi = ModelKit.Shade(Palette.Asphalt, 1.35f);
        // Overlapping surfaces step up by 0.01: asphalt tops out at 0.10, taxiway and link roads
        // at 0.11, apron at 0.12. The link roads start at x 0 and so cover part of the runway, but
        // the markings reach 0.13 and still show.
        b.At(new Vector3(110f, 0.06f, 0f)).Paint(taxi).Box(new Vector3(22f, 0.1f, 1100f));
        b.At(new Vector3(55f, 0.06f, 520f)).Box(new Vector3(110f, 0.1f, 20f));
        b.At(new Vector3(55f, 0.06f, -520f)).Box(new Vector3(110f, 0.1f, 20f));
        b.At(new Vector3(55f, 0.06f, 0f)).Box(new Vector3(110f, 0.1f, 20f));
        b.At(new Vector3(185f, 0.07f, 40f)).Paint(ModelKit.Shade(Palette.Concrete, 0.9f)).Box(new Vector3(130f, 0.1f, 360f));
        b.Paint(new Color(0.85f, 0.75f, 0.2f));
        b.At(new Vector3(110f, 0.13f, 0f)).Box(new Vector3(0.5f, 0.02f, 1100f));
        return b.Build("Runway");
    }

    /// <summary>An arched hangar 40 m wide and 50 deep, its doors facing +z.</summary>
    public static Mesh Hangar()
    {
        var b = new MeshBuilder();
        const int steps = 9;
        var front = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = i / (float)steps * MathF.PI;
            front[i] = new Vector2(-MathF.Cos(a) * 20f, 3f + MathF.Sin(a) * 13f);
        }
        // The ring is a wall foot, the ten arc points and the other foot, in order around the
        // section. Loft joins the last point to the first, which adds the floor.
        var pts = new Vector2[steps + 3];
        pts[0] = new Vector2(-20f, 0f);
        for (int i = 0; i <= steps; i++) pts[i + 1] = front[i];
        pts[^1] = new Vector2(20f, 0f);
        // The end caps have normals along z and get the wall colour. The lowest arc facets have a
        // normal y of about 0.26, so the 0.2 limit counts them as roof and leaves the darker shade
        // to the upright sides and the floor.
        b.Loft(new[] { ModelKit.Section(-25f, pts), ModelKit.Section(25f, pts) },
            colorOf: n => MathF.Abs(n.Z) > 0.9f ? Palette.Wall : (n.Y > 0.2f ? Palette.HangarRoof : ModelKit.Shade(Palette.HangarRoof, 0.85f)));
        b.At(new Vector3(0f, 5.5f, 25.05f)).Paint(Palette.Door).Box(new Vector3(30f, 11f, 0.2f));
        b.Paint(ModelKit.Shade(Palette.Door, 1.4f));
        for (int k = -2; k <= 2; k++) b.At(new Vector3(k * 6f, 5.5f, 25.2f)).Box(new Vector3(0.3f, 11f, 0.1f));
        return b.Build("Hangar");
    }

    /// <summary>
    /// The parts stack by centre and height: the block ends at 6, the shaft runs from 6 to 16, the
    /// glazed cab from 15.9 to 18.5 and its roof to 19.1. Changing one height means moving
    /// everything above it.
    /// </summary>
    public static Mesh ControlTower()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 3f, 0f)).Paint(Palette.Wall).Box(new Vector3(16f, 6f, 10f));
        b.At(new Vector3(0f, 6.15f, 0f)).Paint(ModelKit.Shade(Palette.Wall, 0.8f)).Box(new Vector3(16.4f, 0.3f, 10.4f));
        b.At(new Vector3(3f, 11f, 0f)).Paint(Palette.Wall).Box(new Vector3(5f, 10f, 5f));
        b.At(new Vector3(3f, 17.2f, 0f)).Paint(Palette.Window).Cylinder(4.6f, 5.2f, 2.6f, 8);
        b.At(new Vector3(3f, 18.8f, 0f)).Paint(Palette.Deck).Cylinder(5.6f, 5.0f, 0.6f, 8);
        b.At(new Vector3(3f, 21f, 0f)).Paint(Palette.Track).Cylinder(0.12f, 0.08f, 4f, 4);
        b.At(new Vector3(3f, 20.1f, 0f)).Paint(Palette.Ordnance).Sphere(1.2f, 4, 8);
        for (int k = 0; k < 4; k++) b.At(new Vector3(-6f + k * 3f, 3.6f, 5.03f)).Paint(Palette.Window).Box(new Vector3(1.8f, 1.4f, 0.1f));
        return b.Build("ControlTower");
    }

    /// <summary>A long barracks hut with a gabled roof.</summary>
    public static Mesh Barracks()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 2f, 0f)).Paint(Palette.Wall).Box(new Vector3(10f, 4f, 30f));
        // Back to the origin, since the section points already hold heights above the ground. The
        // eaves sit at 3.9, just under the wall top at 4, so no gap opens, and the roof overhangs
        // the walls by 0.6 all round.
        b.At(Vector3.Zero).Loft(new[]
        {
            ModelKit.Section(-15.6f, new(-5.6f, 3.9f), new(0f, 7f), new(5.6f, 3.9f)),
            ModelKit.Section(15.6f, new(-5.6f, 3.9f), new(0f, 7f), new(5.6f, 3.9f)),
        }, colorOf: n => MathF.Abs(n.Z) > 0.9f ? ModelKit.Shade(Palette.Wall, 0.9f) : Palette.HangarRoof);
        b.Paint(Palette.Window);
        for (int k = 0; k < 6; k++)
        {
            b.At(new Vector3(5.03f, 2.3f, -12f + k * 4.8f)).Box(new Vector3(0.1f, 1.3f, 1.8f));
            b.At(new Vector3(-5.03f, 2.3f, -12f + k * 4.8f)).Box(new Vector3(0.1f, 1.3f, 1.8f));
        }
        b.At(new Vector3(0f, 1.4f, 15.03f)).Paint(Palette.Door).Box(new Vector3(1.6f, 2.8f, 0.1f));
        return b.Build("Barracks");
    }

    /// <summary>Three fuel tanks in a bund.</summary>
    public static Mesh FuelDepot()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 0.4f, 0f)).Paint(ModelKit.Shade(Palette.Concrete, 0.9f)).Box(new Vector3(44f, 0.8f, 18f));
        for (int k = -1; k <= 1; k++)
        {
            // The tank stands on the 0.8 m base and ends at 8.8, where the 1 m cone begins. The
            // coloured band is 0.05 wider in radius so that it shows outside the shell.
            b.At(new Vector3(k * 14f, 4.8f, 0f)).Paint(new Color(0.86f, 0.86f, 0.82f)).Cylinder(6f, 6f, 8f, 12);
            b.At(new Vector3(k * 14f, 9.3f, 0f)).Paint(new Color(0.76f, 0.76f, 0.72f)).Cylinder(6f, 2f, 1f, 12);
            b.At(new Vector3(k * 14f, 4.8f, 0f)).Paint(Palette.EnemyAccent).Cylinder(6.05f, 6.05f, 0.6f, 12);
        }
        return b.Build("FuelDepot");
    }

    /// <summary>A cluster of small houses with red roofs, for the camp village.</summary>
    public static Mesh Village(int seed)
    {
        // The seed fixes the whole layout. Draws are taken in sequence, so adding, removing or
        // reordering one changes the houses that follow, even if it only affects a colour.
        var rng = new Random(seed);
        var b = new MeshBuilder();
        for (int i = 0; i < 14; i++)
        {
            float x = ((float)rng.NextDouble() - 0.5f) * 150f, z = ((float)rng.NextDouble() - 0.5f) * 110f;
            float yaw = rng.Next(4) * 90f + ((float)rng.NextDouble() - 0.5f) * 12f;
            float w = 6f + (float)rng.NextDouble() * 4f, l = 8f + (float)rng.NextDouble() * 6f, h = 3f + (float)rng.NextDouble() * 2.5f;
            Color wall = ModelKit.Mix(Palette.Wall, new Color(0.85f, 0.8f, 0.7f), (float)rng.NextDouble());
            b.At(new Vector3(x, h * 0.5f, z), new Vector3(0f, yaw, 0f)).Paint(wall).Box(new Vector3(w, h, l));
            // The roof takes the walls' yaw but stays at y 0, because its sections are measured
            // from the ground: with w 8 and h 4 the ridge is at 4 + 3.2 = 7.2. Loft hands colorOf
            // normals taken before the pose, so the gable test on z holds at any yaw. Each roof
            // face other than a gable draws one number from rng.
            b.At(new Vector3(x, 0f, z), new Vector3(0f, yaw, 0f)).Loft(new[]
            {
                ModelKit.Section(-l * 0.5f - 0.4f, new(-w * 0.5f - 0.5f, h - 0.1f), new(0f, h + w * 0.4f), new(w * 0.5f + 0.5f, h - 0.1f)),
                ModelKit.Section(l * 0.5f + 0.4f, new(-w * 0.5f - 0.5f, h - 0.1f), new(0f, h + w * 0.4f), new(w * 0.5f + 0.5f, h - 0.1f)),
            }, colorOf: n => MathF.Abs(n.Z) > 0.9f ? wall : ModelKit.Shade(Palette.Roof, 0.9f + (float)rng.NextDouble() * 0.2f));
        }
        return b.Build("Village" + seed);
    }

    /// <summary>A sandbag wall 12 m long, for dug-in positions.</summary>
    public static Mesh SandbagWall()
    {
        var b = new MeshBuilder();
        var rng = new Random(3);
        for (int row = 0; row < 3; row++)
        for (int i = 0; i < 9; i++)
        {
            // Odd rows shift by 0.7, half the 1.4 spacing, so that joints don't line up from row
            // to row.
            float x = -6f + i * 1.4f + (row % 2) * 0.7f;
            if (x > 6f) continue;
            b.At(new Vector3(x, 0.2f + row * 0.36f, 0f)).Paint(ModelKit.Shade(Palette.Sandbag, 0.88f + (float)rng.NextDouble() * 0.2f)).Box(new Vector3(1.35f, 0.36f, 0.7f));
        }
        return b.Build("SandbagWall");
    }
}
