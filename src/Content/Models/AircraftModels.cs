/*
 * Builds the aircraft meshes in code: each public method fills its own MeshBuilder with simple
 * solids and returns what Build makes of it. At and Paint set the placement and colour for the
 * shapes that follow, so call order matters, and a shape without its own Paint takes the last one.
 * Slab outlines are x and z pairs with a lower and an upper y; upright fins are such slabs turned
 * about z. Cylinders stand along y until turned 90 degrees about x to lie along the fuselage. Many
 * parts are sunk into their neighbours to hide the joins.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// The aircraft: the player's twin-tail fighter, the enemy's canard delta, and the helicopter
/// (body and rotors apart, so the rotors can spin). Noses point along +z, metres, origin near the
/// centre of mass.
/// </summary>
internal static class AircraftModels
{
    public static Mesh PlayerFighter()
    {
        var b = new MeshBuilder();
        // Picks the colour from the surface normal: faces turned more than about 20 degrees below
        // the horizontal get the belly colour, so the sides count as top.
        Func<Vector3, Color> livery = n => n.Y < -0.35f ? Palette.PlayerBelly : Palette.PlayerTop;
        b.Loft(new[]
        {
            ModelKit.Ring(-7.6f, 1.05f, 0.5f, 0.05f, 8, 0.35f),
            ModelKit.Ring(-6.0f, 1.45f, 0.66f, 0.08f, 8, 0.35f),
            ModelKit.Ring(-2.0f, 1.5f, 0.74f, 0.12f, 8, 0.35f),
            ModelKit.Ring(1.5f, 1.2f, 0.8f, 0.16f, 8, 0.3f),
            ModelKit.Ring(4.2f, 0.78f, 0.7f, 0.16f, 8, 0.2f),
            ModelKit.Ring(6.4f, 0.5f, 0.46f, 0.06f, 8),
        }, capStart: true, capEnd: false, colorOf: livery);
        // The first ring repeats the last fuselage ring at z 6.4, and both ends there are left
        // uncapped. Change the two rings together or a gap opens in the nose.
        b.Paint(Palette.Radome).Loft(new[]
        {
            ModelKit.Ring(6.4f, 0.5f, 0.46f, 0.06f, 8),
            ModelKit.Ring(8.0f, 0.22f, 0.2f, 0.0f, 8),
            ModelKit.Ring(8.9f, 0.02f, 0.02f, 0.0f, 8),
        }, capStart: false);
        // canopy
        b.At(new Vector3(0f, 0.86f, 3.2f), scale: new Vector3(0.48f, 0.42f, 1.55f)).Paint(Palette.Canopy).Sphere(1f, 6, 10);
        // Clears the canopy's offset and squash, because the slabs below are given in model
        // coordinates.
        b.At(Vector3.Zero);

        // wings, leading-edge extensions, tailplanes
        b.Paint(Palette.PlayerTop);
        // Only the +x half is outlined. The root at x 0.9 lies inside the fuselage, which is wider
        // there, so no gap shows.
        b.MirroredSlab(new Vector2[] { new(0.9f, 1.4f), new(6.2f, -2.5f), new(6.2f, -3.5f), new(0.9f, -4.4f) }, -0.04f, 0.1f);
        b.MirroredSlab(new Vector2[] { new(0.55f, 5.2f), new(1.25f, 1.4f), new(0.55f, 1.4f) }, 0.02f, 0.12f);
        b.MirroredSlab(new Vector2[] { new(0.9f, -5.3f), new(3.4f, -7.1f), new(3.4f, -7.9f), new(0.9f, -7.8f) }, -0.02f, 0.08f);

        // twin fins canted outward, dark band at the top
        for (int side = -1; side <= 1; side += 2)
        {
            // The turn about z stands the slab up, so its x becomes height. Side 1 gives 70
            // degrees and side -1 gives 110, which leans each fin 20 degrees outward.
            b.At(new Vector3(side * 0.95f, 0.5f, 0f), new Vector3(0f, 0f, 90f - side * 20f)).Paint(Palette.PlayerTop);
            b.Slab(new Vector2[] { new(0f, -3.7f), new(2.7f, -6.2f), new(2.7f, -7.2f), new(0f, -7.5f) }, -0.06f, 0.06f);
            b.Paint(Palette.PlayerAccent);
            // The band is thicker than the fin (0.075 against 0.06) and reaches just past its tip
            // and edges, so it wraps the fin and the two surfaces do not flicker through each
            // other.
            b.Slab(new Vector2[] { new(1.9f, -5.45f), new(2.75f, -6.2f), new(2.75f, -7.25f), new(1.9f, -7.35f) }, -0.075f, 0.075f);
        }

        // intakes, nozzles
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 1.3f, -0.32f, 1.0f)).Paint(Palette.PlayerTop).Box(new Vector3(0.62f, 0.66f, 3.0f));
            // The intake box ends at z 2.5; this dark plate spans 2.49 to 2.55 and so covers its
            // front face as the opening.
            b.At(new Vector3(side * 1.3f, -0.32f, 2.52f)).Paint(Palette.Soot).Box(new Vector3(0.5f, 0.52f, 0.06f));
            b.At(new Vector3(side * 0.55f, 0.05f, -8.0f), new Vector3(90f, 0f, 0f)).Paint(Palette.Nozzle).Cylinder(0.42f, 0.36f, 1.0f, 10);
            // The nozzle ends at z -8.5 and this disc at -8.55, so the dark exhaust sits just
            // proud of the nozzle's rear.
            b.At(new Vector3(side * 0.55f, 0.05f, -8.52f), new Vector3(90f, 0f, 0f)).Paint(Palette.Soot).Cylinder(0.3f, 0.3f, 0.06f, 10);
        }

        // wing-tip and under-wing missiles, centreline tank
        for (int side = -1; side <= 1; side += 2)
        {
            // The wing tip is at x 6.2 and the missile's radius is 0.1, so a centre at 6.3 puts it
            // right against the tip.
            Missile(b, new Vector3(side * 6.3f, 0.03f, -2.4f), 3.0f);
            Missile(b, new Vector3(side * 3.6f, -0.38f, -1.6f), 3.4f);
            // The pylon spans y -0.33 to -0.03, reaching into both the wing above (underside at
            // -0.04) and the missile below (top at -0.28). Move the three together.
            b.At(new Vector3(side * 3.6f, -0.18f, -1.6f)).Paint(Palette.PlayerTop).Box(new Vector3(0.08f, 0.3f, 1.6f));
        }
        b.At(new Vector3(0f, -0.9f, -1.0f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 1f)).Paint(Palette.PlayerBelly).Cylinder(0.38f, 0.38f, 4.4f, 10);
        // The tank body runs from z -3.2 to 1.2, and each 0.8 m cone is centred 0.4 m beyond an
        // end so that its base meets the body. The tail cone turns by -90 degrees to point
        // backwards.
        b.At(new Vector3(0f, -0.9f, 1.6f), new Vector3(90f, 0f, 0f)).Cylinder(0.38f, 0f, 0.8f, 10);
        b.At(new Vector3(0f, -0.9f, -3.6f), new Vector3(-90f, 0f, 0f)).Cylinder(0.38f, 0f, 0.8f, 10);
        return b.Build("PlayerFighter");
    }

    public static Mesh EnemyFighter()
    {
        var b = new MeshBuilder();
        Func<Vector3, Color> livery = n => n.Y < -0.35f ? Palette.EnemyBelly : Palette.EnemyTop;
        b.Loft(new[]
        {
            ModelKit.Ring(-7.0f, 0.8f, 0.72f, 0.1f, 8),
            ModelKit.Ring(-5.4f, 1.05f, 0.86f, 0.12f, 8),
            ModelKit.Ring(-1.0f, 1.15f, 0.95f, 0.14f, 8, 0.2f),
            ModelKit.Ring(2.5f, 0.95f, 0.85f, 0.16f, 8, 0.2f),
            ModelKit.Ring(5.0f, 0.58f, 0.6f, 0.12f, 8),
        }, capStart: true, capEnd: false, colorOf: livery);
        // Starts from the same ring that ends the fuselage at z 5.0, open on both sides, so the
        // two must stay equal.
        b.Paint(Palette.EnemyAccent).Loft(new[]
        {
            ModelKit.Ring(5.0f, 0.58f, 0.6f, 0.12f, 8),
            ModelKit.Ring(7.0f, 0.28f, 0.28f, 0.05f, 8),
            ModelKit.Ring(8.2f, 0.02f, 0.02f, 0.02f, 8),
        }, capStart: false);
        b.At(new Vector3(0f, 0.9f, 2.6f), scale: new Vector3(0.44f, 0.4f, 1.4f)).Paint(Palette.Canopy).Sphere(1f, 6, 10);
        // dorsal spine behind the canopy
        b.At(new Vector3(0f, 0.82f, -1.2f), scale: new Vector3(0.35f, 0.3f, 3.2f)).Paint(Palette.EnemyTop).Sphere(1f, 5, 8);
        b.At(Vector3.Zero).Paint(Palette.EnemyTop);

        // cropped delta, canards, one tall fin, ventral strakes
        b.MirroredSlab(new Vector2[] { new(0.8f, 1.6f), new(5.4f, -4.6f), new(5.4f, -5.3f), new(0.8f, -5.6f) }, -0.05f, 0.08f);
        b.MirroredSlab(new Vector2[] { new(0.7f, 4.6f), new(2.2f, 3.3f), new(2.2f, 2.9f), new(0.7f, 2.9f) }, 0.1f, 0.16f);
        // Stands the next two slabs upright on the centreline: outline x now counts height above y
        // 0.7, putting the fin's tip at 3.8.
        b.At(new Vector3(0f, 0.7f, 0f), new Vector3(0f, 0f, 90f)).Paint(Palette.EnemyTop);
        b.Slab(new Vector2[] { new(0f, -2.4f), new(3.1f, -5.7f), new(3.1f, -6.6f), new(0f, -6.9f) }, -0.07f, 0.07f);
        b.Paint(Palette.EnemyAccent).Slab(new Vector2[] { new(2.3f, -4.85f), new(3.15f, -5.7f), new(3.15f, -6.65f), new(2.3f, -6.75f) }, -0.085f, 0.085f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Turning by about -90 degrees points outline x downwards, so these slabs hang below
            // the fuselage.
            b.At(new Vector3(side * 0.5f, -0.6f, 0f), new Vector3(0f, 0f, -90f - side * 25f)).Paint(Palette.EnemyBelly);
            b.Slab(new Vector2[] { new(0f, -4.6f), new(0.8f, -5.8f), new(0.8f, -6.3f), new(0f, -6.4f) }, -0.04f, 0.04f);
        }

        // chin intake, single nozzle
        b.At(new Vector3(0f, -0.62f, 2.2f)).Paint(Palette.EnemyBelly).Box(new Vector3(1.1f, 0.55f, 2.6f));
        b.At(new Vector3(0f, -0.62f, 3.52f)).Paint(Palette.Soot).Box(new Vector3(0.9f, 0.42f, 0.06f));
        // A single nozzle on the centreline, its last 0.5 m or so showing behind the fuselage,
        // which ends at z -7.0.
        b.At(new Vector3(0f, 0.1f, -7.4f), new Vector3(90f, 0f, 0f)).Paint(Palette.Nozzle).Cylinder(0.72f, 0.6f, 1.0f, 12);
        b.At(new Vector3(0f, 0.1f, -7.92f), new Vector3(90f, 0f, 0f)).Paint(Palette.Soot).Cylinder(0.5f, 0.5f, 0.06f, 12);
        for (int side = -1; side <= 1; side += 2)
        {
            Missile(b, new Vector3(side * 3.4f, -0.3f, -1.8f), 3.0f);
            b.At(new Vector3(side * 3.4f, -0.12f, -1.8f)).Paint(Palette.EnemyTop).Box(new Vector3(0.08f, 0.26f, 1.4f));
        }
        return b.Build("EnemyFighter");
    }

    public static Mesh HelicopterBody()
    {
        var b = new MeshBuilder();
        // The limit is a little lower than on the fighters: a face must point about 24 degrees
        // below the horizontal to turn dark.
        Func<Vector3, Color> livery = n => n.Y < -0.4f ? Palette.OliveDark : Palette.Olive;
        b.Loft(new[]
        {
            ModelKit.Ring(-2.6f, 0.7f, 0.8f, 0.3f, 8, 0.3f),
            ModelKit.Ring(-1.0f, 1.05f, 1.15f, 0.1f, 8, 0.35f),
            ModelKit.Ring(1.6f, 1.0f, 1.1f, 0f, 8, 0.3f),
            ModelKit.Ring(3.2f, 0.72f, 0.8f, -0.2f, 8, 0.2f),
            ModelKit.Ring(4.0f, 0.3f, 0.35f, -0.35f, 8),
        }, colorOf: livery);
        // stepped canopy
        b.At(new Vector3(0f, 0.35f, 2.7f), new Vector3(-18f, 0f, 0f), new Vector3(0.8f, 0.7f, 1.1f)).Paint(Palette.Canopy).Sphere(1f, 6, 10);
        // tail boom, fins, engine housing, mast
        b.Paint(Palette.Olive).Loft(new[]
        {
            ModelKit.Ring(-2.4f, 0.55f, 0.5f, 0.45f, 6),
            ModelKit.Ring(-8.5f, 0.2f, 0.22f, 0.75f, 6),
        });
        // Outline x becomes height above y 0.75, so the tail fin runs from 0.25 to 2.35 and passes
        // through the boom.
        b.At(new Vector3(0f, 0.75f, 0f), new Vector3(0f, 0f, 90f));
        b.Slab(new Vector2[] { new(-0.5f, -7.6f), new(1.6f, -8.5f), new(1.6f, -9.1f), new(-0.4f, -8.7f) }, -0.06f, 0.06f);
        // Placement goes back to the origin first; otherwise the tailplane would stand upright
        // like the fin. Its heights, 0.65 to 0.72, put it within the boom.
        b.At(Vector3.Zero).MirroredSlab(new Vector2[] { new(0.15f, -6.9f), new(1.3f, -7.3f), new(1.3f, -7.7f), new(0.15f, -7.7f) }, 0.65f, 0.72f);
        b.At(new Vector3(0f, 1.25f, -0.6f), scale: new Vector3(0.75f, 0.45f, 1.9f)).Paint(Palette.OliveDark).Sphere(1f, 5, 8);
        // The mast's top is at y 2.05 on the vertical axis through the origin. The rotor is a
        // separate mesh with its hub at its own origin.
        b.At(new Vector3(0f, 1.75f, 0f)).Paint(Palette.Track).Cylinder(0.12f, 0.12f, 0.6f, 6);
        // stub wings with rocket pods
        b.At(Vector3.Zero).Paint(Palette.Olive).MirroredSlab(new Vector2[] { new(0.9f, 0.4f), new(2.3f, 0.2f), new(2.3f, -0.5f), new(0.9f, -0.6f) }, -0.05f, 0.05f);
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 2.0f, -0.35f, 0f), new Vector3(90f, 0f, 0f)).Paint(Palette.Track).Cylinder(0.28f, 0.28f, 1.5f, 8);
            // The nose cap is centred on the pod's front end, so half of it is buried and 0.15 m
            // sticks out.
            b.At(new Vector3(side * 2.0f, -0.35f, 0.75f), new Vector3(90f, 0f, 0f)).Paint(Palette.OliveDark).Cylinder(0.28f, 0.1f, 0.3f, 8);
            // skids
            b.At(new Vector3(side * 1.0f, -1.45f, 0.2f), new Vector3(90f, 0f, 0f)).Paint(Palette.Track).Cylinder(0.06f, 0.06f, 3.8f, 5);
            // The 15-degree tilt brings the strut's foot to about x 1.0 and y -1.44, on the skid;
            // the top leans in towards the body. Changing the tilt or length means moving the skid
            // as well.
            b.At(new Vector3(side * 0.9f, -1.05f, 1.2f), new Vector3(0f, 0f, side * 15f)).Cylinder(0.05f, 0.05f, 0.8f, 5);
            b.At(new Vector3(side * 0.9f, -1.05f, -0.8f), new Vector3(0f, 0f, side * 15f)).Cylinder(0.05f, 0.05f, 0.8f, 5);
        }
        // chin gun
        b.At(new Vector3(0f, -0.75f, 3.2f)).Paint(Palette.Track).Sphere(0.28f, 4, 6);
        // The barrel starts at z 3.3, inside the ball, whose front is at 3.48.
        b.At(new Vector3(0f, -0.8f, 3.9f), new Vector3(90f, 0f, 0f)).Cylinder(0.05f, 0.05f, 1.2f, 5);
        return b.Build("HelicopterBody");
    }

    /// <summary>Main rotor, hub at the origin, blades in the x-z plane.</summary>
    public static Mesh HelicopterRotor()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.Track).Cylinder(0.3f, 0.22f, 0.25f, 8);
        for (int i = 0; i < 4; i++)
        {
            float yaw = i * 90f;
            // The rotation given to At turns the box about its own centre only, so the centre must
            // be swung round the hub by the same yaw. At 90 degrees (0, 0.05, 3.4) becomes (3.4,
            // 0.05, 0).
            b.At(Vector3.Transform(new Vector3(0f, 0.05f, 3.4f), MathX.Euler(0f, yaw, 0f)), new Vector3(0f, yaw, 0f));
            // A 6.4 m blade centred 3.4 m out runs from 0.2 to 6.6 m, so its root is hidden in the
            // hub of radius 0.3.
            b.Paint(Palette.Track).Box(new Vector3(0.42f, 0.05f, 6.4f));
        }
        return b.Build("HelicopterRotor");
    }

    /// <summary>Tail rotor, hub at the origin, blades in the y-z plane (spins about x).</summary>
    public static Mesh HelicopterTailRotor()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero, new Vector3(0f, 0f, 90f)).Paint(Palette.Track).Cylinder(0.12f, 0.12f, 0.2f, 6);
        // Drops the hub's quarter turn, which would swing the long side of this box onto x, the
        // spin axis. The two crossed boxes make four blades of 1.1 m.
        b.At(Vector3.Zero).Box(new Vector3(0.05f, 2.2f, 0.22f));
        b.Box(new Vector3(0.05f, 0.22f, 2.2f));
        return b.Build("HelicopterTailRotor");
    }

    /// <summary>
    /// Adds a missile pointing along +z, with centre as the middle of its body; length leaves out
    /// the 0.4 m nose. It changes the builder's placement and paint, so callers must set both again
    /// before adding their next shape.
    /// </summary>
    private static void Missile(MeshBuilder b, Vector3 centre, float length)
    {
        b.At(centre, new Vector3(90f, 0f, 0f)).Paint(Palette.Ordnance).Cylinder(0.1f, 0.1f, length, 6);
        // The cone's centre lies half its height beyond the body's end: for length 3.0 the nose
        // runs from 1.5 to 1.9 m ahead of centre.
        b.At(centre + new Vector3(0f, 0f, length * 0.5f + 0.2f), new Vector3(90f, 0f, 0f)).Paint(Palette.Radome).Cylinder(0.1f, 0f, 0.4f, 6);
        // Two thin crossed plates give four fins. Both boxes use this one placement, at 40% of the
        // length behind centre, so the fins stay on the body at any length used here.
        b.At(centre + new Vector3(0f, 0f, -length * 0.4f)).Paint(Palette.Ordnance).Box(new Vector3(0.5f, 0.03f, 0.3f)).Box(new Vector3(0.03f, 0.5f, 0.3f));
    }
}
