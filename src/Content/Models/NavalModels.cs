/*
 * Builds three ship meshes from fixed coordinates, each method with its own MeshBuilder and no
 * state shared between them. A hull is lofted first, before any placement is set, and then boxes,
 * cylinders and slabs are added to it. At places a part from the ship's origin, not from the part
 * before, while the last Paint stays in force until the next, so moving a line can change a
 * colour. ModelLibrary runs each method once through a Lazy and adds the coarser copies.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// Ships: a destroyer, a patrol boat and a submarine. Bows along +z, origin on the waterline
/// (the submarine's on its axis).
/// </summary>
internal static class NavalModels
{
    public static Mesh Warship()
    {
        var b = new MeshBuilder();
        // stations along the hull: z, half beam at the waterline, deck height
        (float Z, float Beam, float Deck)[] st =
        {
            (-36f, 5.0f, 3.2f), (-24f, 6.6f, 3.2f), (0f, 7.0f, 3.3f), (16f, 6.2f, 3.6f), (27f, 4.0f, 4.2f), (34f, 1.6f, 5.0f), (37.5f, 0.1f, 5.6f),
        };
        // The hull is split at the waterline so each half takes its own paint. Both outlines of a
        // station hold the points (-Beam, 0) and (Beam, 0), which joins the halves without a gap,
        // and both run the same way round.
        var upper = new List<Vector3[]>();
        var lower = new List<Vector3[]>();
        foreach (var s in st)
        {
            // The sides lean outward up to the deck: a beam of 7 gives 7.43. The fixed 0.15
            // matters at the bow, where a beam of 0.1 still gives a deck edge at 0.254.
            float flare = s.Beam * 1.04f + 0.15f;
            upper.Add(ModelKit.Section(s.Z, new(-s.Beam, 0f), new(-flare, s.Deck), new(flare, s.Deck), new(s.Beam, 0f)));
            // Of the stations listed, just the one at z = -36 passes this test, so the bottom
            // rises from 3.4 to 1.6 below the waterline at the stern.
            float keel = s.Z < -30f ? -1.6f : -3.4f;
            lower.Add(ModelKit.Section(s.Z, new(-s.Beam, 0f), new(s.Beam, 0f), new(s.Beam * 0.75f, keel * 0.7f), new(0f, keel), new(-s.Beam * 0.75f, keel * 0.7f)));
        }
        b.Loft(upper, colorOf: n => n.Y > 0.7f ? Palette.Deck : Palette.Hull);
        b.Paint(Palette.Antifouling).Loft(lower);
        // boot-top stripe
        b.Paint(Palette.Soot).Loft(new[]
        {
            ModelKit.Section(-36.05f, new(-5.02f, -0.05f), new(-5.02f, 0.35f), new(5.02f, 0.35f), new(5.02f, -0.05f)),
            ModelKit.Section(-24f, new(-6.64f, -0.05f), new(-6.64f, 0.35f), new(6.64f, 0.35f), new(6.64f, -0.05f)),
            ModelKit.Section(0f, new(-7.04f, -0.05f), new(-7.04f, 0.35f), new(7.04f, 0.35f), new(7.04f, -0.05f)),
            ModelKit.Section(16f, new(-6.24f, -0.05f), new(-6.26f, 0.35f), new(6.26f, 0.35f), new(6.24f, -0.05f)),
        }, capStart: false, capEnd: false);

        // superstructure: bridge block, hangar, funnel, masts
        b.Paint(Palette.Superstructure);
        b.At(new Vector3(0f, 6.3f, 8f)).Box(new Vector3(10f, 6f, 12f));
        b.At(new Vector3(0f, 10.4f, 10.5f)).Box(new Vector3(8.4f, 2.4f, 5f));
        b.At(new Vector3(0f, 10.6f, 13.05f)).Paint(Palette.Window).Box(new Vector3(8.0f, 0.9f, 0.1f));
        b.At(new Vector3(0f, 5.8f, -14f)).Paint(Palette.Superstructure).Box(new Vector3(10.5f, 5f, 13f));
        b.At(new Vector3(0f, 5.2f, -20.55f)).Paint(Palette.Door).Box(new Vector3(6f, 3.6f, 0.1f));
        b.At(new Vector3(0f, 7.0f, -4f), new Vector3(-8f, 0f, 0f)).Paint(Palette.Superstructure).Box(new Vector3(4.2f, 8f, 6.5f));
        // The cap repeats the funnel's lean of 8 degrees aft. Half the funnel's height is 4, so
        // the lean puts its top centre near y = 10.96, z = -4.56, and the cap is set to match;
        // change both together.
        b.At(new Vector3(0f, 11.05f, -4.55f), new Vector3(-8f, 0f, 0f)).Paint(Palette.Soot).Box(new Vector3(3.6f, 0.3f, 5.8f));
        b.At(new Vector3(0f, 12.5f, 5f)).Paint(Palette.Superstructure).Box(new Vector3(3f, 2.4f, 3f));
        b.At(new Vector3(0f, 17f, 5f)).Paint(Palette.Deck).Cylinder(0.35f, 0.2f, 8f, 6);
        b.At(new Vector3(0f, 18.5f, 5f)).Box(new Vector3(5f, 0.2f, 0.3f));
        b.At(new Vector3(0f, 15.2f, 5f)).Paint(Palette.Superstructure).Box(new Vector3(1.8f, 1.2f, 1.8f));
        b.At(new Vector3(0f, 8.6f, -16f)).Paint(Palette.Deck).Cylinder(0.25f, 0.15f, 6f, 6);
        b.At(new Vector3(0f, 12.2f, -16f)).Paint(Palette.Ordnance).Sphere(1.1f, 5, 8);

        // main gun forward, missile cells, close-in gun aft
        b.At(new Vector3(0f, 4.5f, 22f)).Paint(Palette.Superstructure).Cylinder(2.1f, 1.7f, 1.6f, 10);
        // A cylinder stands along y; 80 degrees about x lays it toward the bow with the muzzle 10
        // degrees above level. The rear end, near z = 21.4, stays hidden inside the mount.
        b.At(new Vector3(0f, 5.0f, 23.9f), new Vector3(80f, 0f, 0f)).Paint(Palette.Deck).Cylinder(0.16f, 0.13f, 5f, 6);
        b.At(new Vector3(0f, 3.65f, 17.5f)).Paint(Palette.Soot).Box(new Vector3(4f, 0.1f, 3f));
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 4; col++)
            b.At(new Vector3(-1.5f + col * 1f, 3.72f, 16.5f + row * 1f)).Paint(Palette.Deck).Box(new Vector3(0.8f, 0.06f, 0.8f));
        b.At(new Vector3(0f, 9.2f, -20f)).Paint(Palette.Superstructure).Cylinder(0.8f, 0.8f, 1.2f, 8);
        b.At(new Vector3(0f, 10.3f, -20f)).Paint(Palette.Ordnance).Sphere(0.75f, 5, 8);
        // flight deck marking aft
        b.At(new Vector3(0f, 3.23f, -29f)).Paint(Palette.Marking).Box(new Vector3(0.3f, 0.04f, 9f));
        // Keeps the marking paint of the stroke before. Both strokes start 0.01 above the deck,
        // which is level at 3.2 from z = -36 to -24, so raising those stations by more than a few
        // centimetres would bury them.
        b.At(new Vector3(0f, 3.23f, -29f)).Box(new Vector3(6f, 0.04f, 0.3f));
        // lifeboats
        for (int side = -1; side <= 1; side += 2)
            b.At(new Vector3(side * 5.4f, 6.2f, -4f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 1f)).Paint(new Color(0.9f, 0.45f, 0.15f)).Cylinder(0.7f, 0.7f, 4.5f, 6);
        return b.Build("Warship");
    }

    public static Mesh Boat()
    {
        var b = new MeshBuilder();
        (float Z, float Beam, float Deck)[] st = { (-7f, 2.0f, 1.5f), (-2f, 2.3f, 1.5f), (3f, 2.1f, 1.7f), (6.5f, 1.0f, 2.0f), (8f, 0.05f, 2.3f) };
        var upper = new List<Vector3[]>();
        var lower = new List<Vector3[]>();
        foreach (var s in st)
        {
            upper.Add(ModelKit.Section(s.Z, new(-s.Beam, 0f), new(-s.Beam * 1.08f - 0.05f, s.Deck), new(s.Beam * 1.08f + 0.05f, s.Deck), new(s.Beam, 0f)));
            // Three points make a plain V bottom, with the keel at -0.9 for the boat's whole
            // length.
            lower.Add(ModelKit.Section(s.Z, new(-s.Beam, 0f), new(s.Beam, 0f), new(0f, -0.9f)));
        }
        Color hull = new(0.42f, 0.47f, 0.45f);
        b.Loft(upper, colorOf: n => n.Y > 0.7f ? Palette.Deck : hull);
        b.Paint(Palette.Antifouling).Loft(lower);
        b.At(new Vector3(0f, 2.6f, -0.5f)).Paint(Palette.Superstructure).Box(new Vector3(3f, 2.2f, 4.2f));
        b.At(new Vector3(0f, 3.0f, 1.62f)).Paint(Palette.Window).Box(new Vector3(2.8f, 0.7f, 0.06f));
        b.At(new Vector3(0f, 4.6f, -0.8f)).Paint(Palette.Deck).Cylinder(0.08f, 0.06f, 2.2f, 5);
        b.At(new Vector3(0f, 5.2f, -0.8f)).Box(new Vector3(1.4f, 0.1f, 0.2f));
        b.At(new Vector3(0f, 1.95f, 4.4f)).Paint(Palette.Deck).Cylinder(0.45f, 0.4f, 0.5f, 8);
        // Raised 5 degrees above level; the rear end, near z = 4.6, sits inside the pedestal.
        b.At(new Vector3(0f, 2.2f, 5.4f), new Vector3(85f, 0f, 0f)).Paint(Palette.Track).Cylinder(0.06f, 0.06f, 1.6f, 5);
        b.At(new Vector3(0f, 1.6f, -6.2f)).Paint(Palette.Track).Box(new Vector3(1.2f, 0.5f, 1f));
        return b.Build("Boat");
    }

    public static Mesh Submarine()
    {
        var b = new MeshBuilder();
        // Faces whose normal points more than 30 degrees below level get the darkened red, the
        // rest the hull colour.
        Func<Vector3, Color> paint = n => n.Y < -0.5f ? ModelKit.Shade(Palette.Antifouling, 0.6f) : Palette.SubmarineHull;
        b.Loft(new[]
        {
            ModelKit.Ring(-22f, 0.2f, 0.2f, 0f, 10),
            ModelKit.Ring(-19f, 1.5f, 1.5f, 0f, 10),
            ModelKit.Ring(-12f, 3.0f, 3.0f, 0f, 10),
            ModelKit.Ring(10f, 3.2f, 3.2f, 0f, 10),
            ModelKit.Ring(16f, 2.9f, 2.9f, 0f, 10),
            ModelKit.Ring(19.5f, 1.8f, 1.8f, 0f, 10),
            ModelKit.Ring(21f, 0.3f, 0.3f, 0f, 10),
        }, colorOf: paint);
        // sail with its planes
        b.Paint(Palette.SubmarineHull).Slab(new Vector2[] { new(-0.9f, 4.2f), new(-0.6f, 10.8f), new(0.6f, 10.8f), new(0.9f, 4.2f), new(0.6f, 2.2f), new(-0.6f, 2.2f) }, 2.6f, 6.6f);
        b.MirroredSlab(new Vector2[] { new(0.8f, 9.5f), new(3.2f, 8.9f), new(3.2f, 8.2f), new(0.8f, 7.8f) }, 5.0f, 5.15f);
        // cruciform tail
        b.MirroredSlab(new Vector2[] { new(0.5f, -15.5f), new(4.6f, -17.5f), new(4.6f, -18.6f), new(0.5f, -19.2f) }, -0.08f, 0.08f);
        // The 90 degree roll stands this flat pair upright as the upper and lower fins, still in
        // the hull paint.
        b.At(Vector3.Zero, new Vector3(0f, 0f, 90f)).MirroredSlab(new Vector2[] { new(0.5f, -15.5f), new(4.2f, -17.5f), new(4.2f, -18.6f), new(0.5f, -19.2f) }, -0.08f, 0.08f);
        // propeller
        b.At(new Vector3(0f, 0f, -22.3f), new Vector3(90f, 0f, 0f)).Paint(new Color(0.55f, 0.45f, 0.25f)).Cylinder(0.3f, 0.1f, 0.6f, 6);
        for (int i = 0; i < 5; i++)
        {
            float roll = i * 72f;
            // The blade's centre must be turned as well as its box, or all five would sit at the
            // top of the hub. At 72 degrees the centre's height is 0.9 * cos 72, about 0.28.
            Vector3 p = Vector3.Transform(new Vector3(0f, 0.9f, -22.2f), MathX.Euler(0f, 0f, roll));
            b.At(p, new Vector3(0f, 20f, roll)).Box(new Vector3(0.5f, 1.4f, 0.06f));
        }
        return b.Build("Submarine");
    }
}
