/*
 * Builds the strike's meshes from boxes, cylinders, spheres, lofts and slabs, with one MeshBuilder
 * per model, finished by Build. The builder carries state from call to call: a painted colour and
 * a pose set by At stay in force for the shapes that follow, so the order of the lines decides a
 * part's colour and place. The boats share Hull, which runs before the first At because its
 * coordinates are the model's own. Rocks and weed draw from a seeded Random, so a seed stands for
 * one shape.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// The submarine strike's own models: the four civilian boats beside the warship, the sea mine, the
/// fish, and the sea floor's rocks and weed. Bows and heads along +z, metres; boats' origin on the
/// waterline, the rest at their centre.
/// </summary>
internal static class SeaModels
{
    private static readonly Color White = new(0.9f, 0.91f, 0.9f);
    private static readonly Color Timber = new(0.52f, 0.36f, 0.2f);
    private static readonly Color TimberDark = new(0.36f, 0.24f, 0.13f);
    private static readonly Color RescueOrange = new(0.95f, 0.42f, 0.1f);
    private static readonly Color FishingBlue = new(0.18f, 0.36f, 0.6f);
    private static readonly Color Teak = new(0.62f, 0.46f, 0.28f);

    /// <summary>A hull from stations (z, half beam, deck height) above a V keel of the given depth.</summary>
    private static MeshBuilder Hull(MeshBuilder b, (float Z, float Beam, float Deck)[] st, float keel, Color topside, Color deck, Color bottom)
    {
        // One ring per station goes into both lists, so Loft gets equal point counts within each:
        // four above the waterline, three below. Its end caps look at the neighbouring ring, so a
        // hull needs at least two stations.
        var upper = new List<Vector3[]>();
        var lower = new List<Vector3[]>();
        foreach (var s in st)
        {
            // The sides flare from the waterline at y = 0 up to the deck: a half beam of 2.6
            // becomes 2.6 * 1.06 + 0.04 = 2.796. At the bow the added 0.04 keeps some width, 0.05
            // becoming 0.093.
            upper.Add(ModelKit.Section(s.Z, new(-s.Beam, 0f), new(-s.Beam * 1.06f - 0.04f, s.Deck), new(s.Beam * 1.06f + 0.04f, s.Deck), new(s.Beam, 0f)));
            // The keel is used as a height, so it must be negative to lie under the waterline. The
            // two upper points repeat the other ring's waterline points, which lets the shells
            // meet without a gap.
            lower.Add(ModelKit.Section(s.Z, new(-s.Beam, 0f), new(s.Beam, 0f), new(0f, keel)));
        }
        // The normal tells deck from side: the nearly level top faces have Y above 0.7, while the
        // sides and end caps stay below it.
        b.Loft(upper, colorOf: n => n.Y > 0.7f ? deck : topside);
        // Loft leaves the colour alone without colorOf, so Paint has to come first or the bottom
        // would keep the last colour used above.
        b.Paint(bottom).Loft(lower);
        return b;
    }

    public static Mesh FishingBoat()
    {
        var b = new MeshBuilder();
        Hull(b, [(-8f, 2.6f, 1.8f), (-3f, 2.9f, 1.8f), (3f, 2.7f, 2.0f), (7f, 1.4f, 2.4f), (9f, 0.05f, 2.8f)], -1.3f, FishingBlue, Palette.Deck, Palette.Antifouling);
        b.At(new Vector3(0f, 3.2f, 3.2f)).Paint(White).Box(new Vector3(3.4f, 2.8f, 3.2f));
        // The cabin front is at 3.2 + 1.6 = 4.8 and the pane reaches 4.85, so the two faces don't
        // share a plane and flicker. The windows of the other boats stand proud in the same way.
        b.At(new Vector3(0f, 3.8f, 4.82f)).Paint(Palette.Window).Box(new Vector3(3.0f, 0.8f, 0.06f));
        b.At(new Vector3(0f, 4.75f, 3.2f)).Paint(Palette.Antifouling).Box(new Vector3(3.6f, 0.2f, 3.4f));
        // the gantry and its nets aft
        b.Paint(Palette.Track);
        // Cylinders are centred on their pose: 4.2 less half of 4.8 puts the foot at 1.8, the deck
        // height this far aft.
        b.At(new Vector3(-2.2f, 4.2f, -6.5f)).Cylinder(0.12f, 0.12f, 4.8f, 5);
        b.At(new Vector3(2.2f, 4.2f, -6.5f)).Cylinder(0.12f, 0.12f, 4.8f, 5);
        b.At(new Vector3(0f, 6.6f, -6.5f)).Box(new Vector3(4.6f, 0.22f, 0.22f));
        b.At(new Vector3(0f, 2.3f, -4.8f)).Paint(new Color(0.3f, 0.5f, 0.32f)).Box(new Vector3(3.2f, 0.9f, 2.2f));
        b.At(new Vector3(0f, 7.2f, 1.2f)).Paint(Palette.Deck).Cylinder(0.1f, 0.08f, 5.5f, 5);
        b.At(new Vector3(0f, 8.4f, 1.2f)).Box(new Vector3(2.8f, 0.1f, 0.12f));
        return b.Build("FishingBoat");
    }

    public static Mesh RescueBoat()
    {
        var b = new MeshBuilder();
        Hull(b, [(-5.5f, 1.9f, 1.3f), (-2f, 2.1f, 1.3f), (2f, 2.0f, 1.4f), (4.8f, 1.0f, 1.6f), (6f, 0.05f, 1.9f)], -0.9f, RescueOrange, new Color(0.28f, 0.3f, 0.32f), Palette.Soot);
        // the fendering tube round the gunwale
        b.Paint(new Color(0.2f, 0.2f, 0.22f)).Loft(new[]
        {
            ModelKit.Ring(-5.6f, 2.05f, 0.35f, 1.1f, 8), ModelKit.Ring(-2f, 2.3f, 0.35f, 1.1f, 8),
            ModelKit.Ring(2f, 2.2f, 0.35f, 1.2f, 8), ModelKit.Ring(4.8f, 1.2f, 0.3f, 1.4f, 8),
        }, capStart: true, capEnd: true);
        b.At(new Vector3(0f, 2.4f, -0.2f)).Paint(White).Box(new Vector3(2.4f, 1.8f, 2.8f));
        b.At(new Vector3(0f, 2.7f, 1.22f)).Paint(Palette.Window).Box(new Vector3(2.2f, 0.6f, 0.06f));
        // The underside, 3.45 - 0.15 = 3.3, rests on the cabin top at 2.4 + 0.9, so a change to
        // the cabin's height must move this roof too.
        b.At(new Vector3(0f, 3.45f, -0.2f)).Paint(RescueOrange).Box(new Vector3(2.6f, 0.3f, 3f));
        b.At(new Vector3(0f, 3.9f, 0.2f)).Paint(new Color(0.2f, 0.45f, 1f)).Box(new Vector3(0.9f, 0.3f, 0.3f));
        b.At(new Vector3(-1.3f, 1.35f, 3f)).Paint(White).Box(new Vector3(0.06f, 0.4f, 2.6f));
        b.At(new Vector3(1.3f, 1.35f, 3f)).Box(new Vector3(0.06f, 0.4f, 2.6f));
        return b.Build("RescueBoat");
    }

    public static Mesh WoodenBoat()
    {
        var b = new MeshBuilder();
        Hull(b, [(-3.2f, 1.0f, 0.8f), (-1.5f, 1.3f, 0.75f), (1f, 1.25f, 0.8f), (2.8f, 0.6f, 1.0f), (3.6f, 0.05f, 1.25f)], -0.55f, Timber, TimberDark, TimberDark);
        b.Paint(TimberDark);
        for (int i = 0; i < 3; i++) b.At(new Vector3(0f, 0.72f, -1.8f + i * 1.5f)).Box(new Vector3(2.3f, 0.08f, 0.35f));
        b.At(new Vector3(0f, 1.3f, -3.1f)).Paint(Palette.Track).Box(new Vector3(0.5f, 0.6f, 0.5f)); // the outboard
        // The shaft runs from 1.05 down to 0.15, aft of the stern at z = -3.2, with its top inside
        // the motor box, which starts at 1.0.
        b.At(new Vector3(0f, 0.6f, -3.4f)).Cylinder(0.08f, 0.06f, 0.9f, 5);
        return b.Build("WoodenBoat");
    }

    public static Mesh Yacht()
    {
        var b = new MeshBuilder();
        Hull(b, [(-9f, 2.4f, 1.6f), (-4f, 2.9f, 1.7f), (2f, 2.7f, 1.9f), (7f, 1.3f, 2.2f), (10f, 0.05f, 2.6f)], -1.0f, White, Teak, new Color(0.14f, 0.2f, 0.34f));
        b.At(new Vector3(0f, 2.6f, -1.5f)).Paint(White).Box(new Vector3(4.2f, 1.8f, 7f));
        b.At(new Vector3(0f, 2.8f, 2.02f)).Paint(Palette.Window).Box(new Vector3(3.8f, 0.7f, 0.06f));
        b.At(new Vector3(-2.11f, 2.8f, -1.5f)).Box(new Vector3(0.06f, 0.6f, 5.5f));
        b.At(new Vector3(2.11f, 2.8f, -1.5f)).Box(new Vector3(0.06f, 0.6f, 5.5f));
        // Sunk 0.05 into the house below, whose top is at 3.5, so no gap shows between them.
        b.At(new Vector3(0f, 3.9f, -2.3f)).Paint(White).Box(new Vector3(3.4f, 0.9f, 4f));
        b.At(new Vector3(0f, 4.5f, -2.3f)).Paint(new Color(0.2f, 0.22f, 0.25f)).Box(new Vector3(3.6f, 0.14f, 4.4f));
        b.At(new Vector3(0f, 5.6f, -3.4f)).Paint(Palette.Deck).Cylinder(0.08f, 0.06f, 2.2f, 5);
        b.At(new Vector3(0f, 1.75f, -7.8f)).Paint(Teak).Box(new Vector3(3.2f, 0.08f, 1.6f));
        return b.Build("Yacht");
    }

    /// <summary>A moored contact mine: a rusted sphere with its horns and a mooring stub below.</summary>
    public static Mesh Mine()
    {
        var b = new MeshBuilder();
        Color rust = new(0.33f, 0.22f, 0.15f);
        b.Paint(rust).Sphere(1.6f, 7, 10);
        b.At(new Vector3(0f, 0f, 0f)).Paint(ModelKit.Shade(rust, 0.7f)).Cylinder(1.65f, 1.65f, 0.3f, 12);
        b.Paint(new Color(0.6f, 0.58f, 0.5f));
        for (int i = 0; i < 8; i++)
        {
            // Either sign of pitch leaves dir.Y at the cosine of 35 degrees, about 0.82, so these
            // horns stand on the upper half; the sign changes only the horizontal side a horn
            // leans to.
            float yaw = i * 45f, pitch = i % 2 == 0 ? 35f : -35f;
            Quaternion q = MathX.Euler(pitch, yaw, 0f);
            Vector3 dir = Vector3.Transform(Vector3.UnitY, q);
            // One rotation both places the horn and turns it, so its axis points out from the
            // centre. It spans 1.475 to 2.025 from there, which buries the root in the sphere of
            // radius 1.6.
            b.At(dir * 1.75f, MathX.ToEuler(q)).Cylinder(0.14f, 0.1f, 0.55f, 5);
        }
        b.At(new Vector3(0f, 2.0f, 0f)).Cylinder(0.15f, 0.1f, 0.6f, 5);
        b.At(new Vector3(0f, -2.3f, 0f)).Paint(Palette.Track).Cylinder(0.12f, 0.12f, 1.6f, 4);
        return b.Build("Mine");
    }

    /// <summary>A fish of a body shape (0 slim, 1 round, 2 long), painted back and belly, with fins and a tail.</summary>
    public static Mesh Fish(string name, int shape, Color back, Color belly, Color fin)
    {
        (float Length, float Height, float Width) = shape switch
        {
            1 => (1.6f, 0.9f, 0.35f),
            2 => (2.6f, 0.45f, 0.3f),
            _ => (1.8f, 0.55f, 0.3f),
        };
        var b = new MeshBuilder();
        // Upright flanks have a normal Y near 0 and count as back; only faces turned clearly
        // downward get the belly colour. The nose ring sits lower than the one behind it, so on
        // the round shape its cap drops 0.09 over 0.32, a Y of about -0.27, and is painted as
        // belly, while the other two shapes keep a back-coloured nose.
        Func<Vector3, Color> skin = n => n.Y < -0.2f ? belly : back;
        float l = Length;
        b.Loft(new[]
        {
            ModelKit.Ring(-l * 0.5f, 0.05f, 0.08f, 0f, 8),
            ModelKit.Ring(-l * 0.3f, Width * 0.45f, Height * 0.4f, 0f, 8),
            ModelKit.Ring(0f, Width, Height, 0f, 8),
            ModelKit.Ring(l * 0.3f, Width * 0.8f, Height * 0.75f, 0f, 8),
            ModelKit.Ring(l * 0.5f, 0.06f, 0.1f, -Height * 0.1f, 8),
        }, colorOf: skin);
        // tail fin, dorsal fin, pectoral fins, eyes
        b.Paint(fin).At(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 90f)).Slab(new Vector2[]
        {
            new(0f, -l * 0.48f), new(Height * 0.9f, -l * 0.72f), new(Height * 0.6f, -l * 0.6f), new(0f, -l * 0.55f),
            new(-Height * 0.6f, -l * 0.6f), new(-Height * 0.9f, -l * 0.72f),
        }, -0.03f, 0.03f);
        // A slab is thin along y, so the roll of 90 degrees stands it upright: outline x becomes
        // height and the 0.05 of thickness runs sideways. Positive x puts this fin on the back.
        b.At(Vector3.Zero, new Vector3(0f, 0f, 90f)).Slab(new Vector2[] { new(Height * 0.9f, -l * 0.05f), new(Height * 1.4f, -l * 0.22f), new(Height * 0.85f, -l * 0.3f) }, -0.025f, 0.025f);
        // Calling At without a rotation drops the roll, so these fins lie flat. The outline gives
        // the side with x above 0 and MirroredSlab adds the other.
        b.At(Vector3.Zero).MirroredSlab(new Vector2[] { new(Width * 0.8f, l * 0.12f), new(Width * 2.2f, -l * 0.05f), new(Width * 0.8f, -l * 0.02f) }, -Height * 0.35f, -Height * 0.3f);
        b.Paint(Palette.Soot);
        b.At(new Vector3(-Width * 0.62f, Height * 0.2f, l * 0.33f)).Sphere(0.07f, 3, 5);
        b.At(new Vector3(Width * 0.62f, Height * 0.2f, l * 0.33f)).Sphere(0.07f, 3, 5);
        return b.Build(name);
    }

    /// <summary>A weathered boulder on the sea floor.</summary>
    public static Mesh Rock(string name, int seed)
    {
        var b = new MeshBuilder();
        // Each lump takes seven draws in a fixed order: size, two offsets, three angles, shade.
        // Adding, removing or reordering a draw changes the rocks that the existing seeds give.
        var rng = new Random(seed);
        Color stone = new(0.32f, 0.36f, 0.34f);
        for (int i = 0; i < 4; i++)
        {
            float s = 2f + (float)rng.NextDouble() * 3f;
            var at = new Vector3((float)rng.NextDouble() * 6f - 3f, s * 0.3f, (float)rng.NextDouble() * 6f - 3f);
            b.At(at, new Vector3(rng.Next(0, 60), rng.Next(0, 360), rng.Next(0, 60)), new Vector3(1f, 0.7f, 1.2f))
                .Paint(ModelKit.Shade(stone, 0.8f + (float)rng.NextDouble() * 0.4f)).Sphere(s, 4, 6);
        }
        return b.Build(name);
    }

    /// <summary>A clump of kelp: tall swaying-looking blades from one holdfast.</summary>
    public static Mesh Weed(string name, int seed)
    {
        var b = new MeshBuilder();
        var rng = new Random(seed);
        for (int i = 0; i < 6; i++)
        {
            float h = 6f + (float)rng.NextDouble() * 10f;
            float lean = (float)rng.NextDouble() * 16f - 8f;
            Color green = ModelKit.Mix(new Color(0.16f, 0.36f, 0.16f), new Color(0.42f, 0.46f, 0.16f), (float)rng.NextDouble());
            // The box is centred at half its height, so a blade of any h from 6 to 16 has its foot
            // near y = 0 before the slight lean. A yaw below 180 is enough, since a flat blade
            // looks the same after a half turn.
            b.At(new Vector3((float)rng.NextDouble() * 2f - 1f, h * 0.5f, (float)rng.NextDouble() * 2f - 1f), new Vector3(lean, rng.Next(0, 180), lean * 0.5f))
                .Paint(green).Box(new Vector3(0.6f, h, 0.08f));
        }
        return b.Build(name);
    }

    /// <summary>The submarine's five-bladed screw, hub on the z axis at the origin (it turns about z).</summary>
    public static Mesh Propeller()
    {
        var b = new MeshBuilder();
        Color bronze = new(0.62f, 0.5f, 0.28f);
        // Cylinders stand along y; the quarter turn about x lays the hub along z, the axis the
        // blades are spread around.
        b.At(Vector3.Zero, new Vector3(90f, 0f, 0f)).Paint(bronze).Cylinder(0.35f, 0.15f, 0.8f, 8);
        for (int i = 0; i < 5; i++)
        {
            float roll = i * 72f;
            // Turning p moves only the blade's centre, so At gets the same roll to turn the box
            // with it. At radius 1 and 1.7 long, a blade runs from 0.15, inside the hub, to 1.85.
            Vector3 p = Vector3.Transform(new Vector3(0f, 1.0f, 0f), MathX.Euler(0f, 0f, roll));
            b.At(p, new Vector3(0f, 22f, roll)).Box(new Vector3(0.6f, 1.7f, 0.07f));
        }
        return b.Build("Propeller");
    }
}
