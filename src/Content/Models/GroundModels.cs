/*
 * Models a tank and an anti-aircraft gun as pairs of meshes, a fixed lower part and an upper part
 * that turns about its own y axis. Each method fills its own MeshBuilder and returns the built
 * mesh, with no state shared between them. The upper parts are modelled from y 0, so whoever
 * places them must lift them onto the lower part. Angles are in degrees, and cylinders stand along
 * y until rotated: 90 about z lays them across the vehicle, 90 about x along it. A shape without
 * its own Paint keeps the previous colour, so line order matters.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// Armour on the ground: the tank (hull and turret apart, so the turret can traverse) and the
/// twin anti-aircraft gun (emplacement and gun mount apart). Front along +z, origin on the ground.
/// </summary>
internal static class GroundModels
{
    public static Mesh TankHull()
    {
        var b = new MeshBuilder();
        // Faces tilted less than about 53 degrees from level count as top and stay bright. That
        // includes the sloping bow plate, whose normal y is about 0.95, while sides, ends and
        // belly are darkened.
        Func<Vector3, Color> armour = n => n.Y > 0.6f ? Palette.Olive : ModelKit.Shade(Palette.Olive, 0.82f);
        // Each section lists bottom left, top left, top right, bottom right. Loft joins points by
        // index, so the sections need the same count and order or the skin twists.
        b.Loft(new[]
        {
            ModelKit.Section(-3.4f, new(-1.55f, 0.55f), new(-1.6f, 1.45f), new(1.6f, 1.45f), new(1.55f, 0.55f)),
            ModelKit.Section(1.9f, new(-1.55f, 0.5f), new(-1.6f, 1.5f), new(1.6f, 1.5f), new(1.55f, 0.5f)),
            ModelKit.Section(3.6f, new(-1.5f, 0.6f), new(-1.55f, 0.95f), new(1.55f, 0.95f), new(1.5f, 0.6f)),
        }, colorOf: armour);
        // engine deck grille and stowage box
        b.At(new Vector3(0f, 1.5f, -2.4f)).Paint(Palette.OliveDark).Box(new Vector3(2.2f, 0.06f, 1.6f));
        b.At(new Vector3(0f, 1.45f, -3.45f)).Paint(Palette.OliveDark).Box(new Vector3(2.6f, 0.5f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
        {
            // tracks, skirts, road wheels, sprocket and idler
            b.At(new Vector3(side * 1.55f, 0.55f, 0f)).Paint(Palette.Track).Box(new Vector3(0.72f, 1.0f, 6.9f));
            b.At(new Vector3(side * 1.72f, 1.2f, 0.1f)).Paint(Palette.Olive).Box(new Vector3(0.5f, 0.5f, 6.6f));
            for (int i = 0; i < 6; i++)
            {
                // The axle lies along x after the 90 degree roll. Wheels reach x 1.99, just
                // outside the skirt at 1.97, and stand 1 m apart from z -2.5 to 2.5.
                b.At(new Vector3(side * 1.93f, 0.45f, -2.5f + i * 1.0f), new Vector3(0f, 0f, 90f)).Paint(Palette.Wheel).Cylinder(0.36f, 0.36f, 0.12f, 8);
            }
            b.At(new Vector3(side * 1.9f, 0.65f, 3.05f), new Vector3(0f, 0f, 90f)).Paint(Palette.Wheel).Cylinder(0.3f, 0.3f, 0.14f, 8);
            b.At(new Vector3(side * 1.9f, 0.65f, -3.1f), new Vector3(0f, 0f, 90f)).Cylinder(0.32f, 0.32f, 0.14f, 8);
            // headlights and tow hooks
            b.At(new Vector3(side * 1.1f, 1.0f, 3.55f)).Paint(Palette.Ordnance).Box(new Vector3(0.2f, 0.14f, 0.06f));
        }
        return b.Build("TankHull");
    }

    /// <summary>Turret with the gun, the traverse axis at the origin (sits at y 1.5 on the hull).</summary>
    public static Mesh TankTurret()
    {
        var b = new MeshBuilder();
        b.Paint(Palette.Olive);
        // Points are (x, z) in order around the edge, with the nose at z 2.1. Slab fans the top
        // and bottom from the average of the points, so that point must see every edge.
        Vector2[] outline = { new(0f, 2.1f), new(1.2f, 1.2f), new(1.38f, -0.9f), new(1.0f, -2.0f), new(-1.0f, -2.0f), new(-1.38f, -0.9f), new(-1.2f, 1.2f) };
        b.Slab(outline, 0f, 0.75f);
        // sloped roof ring over the slab
        b.At(new Vector3(0f, 0.75f, -0.2f), scale: new Vector3(0.9f, 1f, 0.85f)).Paint(ModelKit.Shade(Palette.Olive, 1.08f)).Slab(outline, 0f, 0.12f);
        b.At(new Vector3(0f, 0.42f, 2.0f)).Paint(Palette.OliveDark).Box(new Vector3(0.9f, 0.55f, 0.5f));
        // Gun parts share the axis at y 0.42 and overlap along z: the barrel runs from 2.1, inside
        // the mantlet, to 6.7, where the muzzle piece encloses its tip. A change of length has to
        // move the centre and the muzzle piece too.
        b.At(new Vector3(0f, 0.42f, 4.4f), new Vector3(90f, 0f, 0f)).Paint(Palette.OliveDark).Cylinder(0.12f, 0.1f, 4.6f, 8);
        b.At(new Vector3(0f, 0.42f, 2.9f), new Vector3(90f, 0f, 0f)).Cylinder(0.17f, 0.17f, 0.9f, 8);
        b.At(new Vector3(0f, 0.42f, 6.6f), new Vector3(90f, 0f, 0f)).Paint(Palette.Track).Cylinder(0.17f, 0.17f, 0.35f, 8);
        // commander's cupola, hatch, machine gun, antenna
        b.At(new Vector3(-0.55f, 1.0f, -0.7f)).Paint(Palette.OliveDark).Cylinder(0.42f, 0.38f, 0.3f, 8);
        b.At(new Vector3(0.55f, 0.9f, -0.6f)).Cylinder(0.32f, 0.32f, 0.1f, 8);
        b.At(new Vector3(-0.55f, 1.32f, -0.2f), new Vector3(90f, 0f, 0f)).Paint(Palette.Track).Cylinder(0.04f, 0.04f, 1.1f, 5);
        // The foot is at 1.9 - 1.2 = 0.7, sunk slightly into the turret top at 0.75 so the antenna
        // doesn't float.
        b.At(new Vector3(0.9f, 1.9f, -1.7f)).Cylinder(0.02f, 0.015f, 2.4f, 4);
        return b.Build("TankTurret");
    }

    /// <summary>The gun pit: a concrete pad ringed with sandbags.</summary>
    public static Mesh AntiAircraftBase()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 0.15f, 0f)).Paint(Palette.Concrete).Cylinder(3.4f, 3.3f, 0.3f, 10);
        var rng = new Random(7);
        for (int layer = 0; layer < 2; layer++)
        for (int i = 0; i < 16; i++)
        {
            if (i == 12) continue; // the way in
            // Bags are 22.5 degrees apart, and the upper layer is turned half a step to cover the
            // joints. At radius 3.7 a step is about 1.45 m of arc, the length of a bag. The
            // skipped index leaves the opening around 270 degrees, on the -x side.
            float a = (i + layer * 0.5f) / 16f * 360f;
            Vector3 p = Vector3.Transform(new Vector3(0f, 0.45f + layer * 0.38f, 3.7f), MathX.Euler(0f, a, 0f));
            float shade = 0.9f + (float)rng.NextDouble() * 0.18f;
            b.At(p, new Vector3(0f, a, 0f)).Paint(ModelKit.Shade(Palette.Sandbag, shade)).Box(new Vector3(1.45f, 0.38f, 0.7f));
        }
        // ammunition crates
        b.At(new Vector3(2.1f, 0.55f, -1.6f), new Vector3(0f, 25f, 0f)).Paint(Palette.OliveDark).Box(new Vector3(0.9f, 0.5f, 0.6f));
        // Rests on the lower crate, whose top is at 0.8, and keeps its colour.
        b.At(new Vector3(2.2f, 1.0f, -1.5f), new Vector3(0f, 35f, 0f)).Box(new Vector3(0.8f, 0.4f, 0.55f));
        return b.Build("AntiAircraftBase");
    }

    /// <summary>The twin-barrel mount; traverse axis at the origin (sits at y 0.3 on the pad).</summary>
    public static Mesh AntiAircraftGun()
    {
        var b = new MeshBuilder();
        Color gun = new(0.32f, 0.36f, 0.28f);
        b.At(new Vector3(0f, 0.15f, 0f)).Paint(ModelKit.Shade(gun, 0.8f)).Cylinder(1.5f, 1.4f, 0.3f, 10);
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 0.85f, 0.95f, 0f)).Paint(gun).Box(new Vector3(0.18f, 1.4f, 1.2f));
            // seats
            b.At(new Vector3(side * 1.15f, 0.75f, -0.7f)).Paint(Palette.Track).Box(new Vector3(0.45f, 0.12f, 0.45f));
        }
        // breech block and barrels raised 40 degrees
        Vector3 trunnion = new(0f, 1.45f, 0f);
        // The elevation is part of the vertices, so turning the mesh changes only the bearing. A
        // negative angle about x lifts the +z end.
        b.At(trunnion, new Vector3(-40f, 0f, 0f)).Paint(gun).Box(new Vector3(1.3f, 0.7f, 1.8f));
        for (int side = -1; side <= 1; side += 2)
        {
            Quaternion pitch = MathX.Euler(-40f, 0f, 0f);
            // The offset is pitched about the trunnion to keep the barrel in line with the breech:
            // (0.35, 0.05, 2.6) ends up near (0.35, 3.16, 1.96).
            Vector3 mid = trunnion + Vector3.Transform(new Vector3(side * 0.35f, 0.05f, 2.6f), pitch);
            Vector3 tip = trunnion + Vector3.Transform(new Vector3(side * 0.35f, 0.05f, 4.3f), pitch);
            // A cylinder starts upright, so pointing it 40 degrees above level takes 90 - 40 = 50
            // about x. This angle must change together with the two -40 values. The barrel's rear
            // end lies 0.8 from the trunnion, inside the breech block, which reaches 0.9.
            b.At(mid, new Vector3(50f, 0f, 0f)).Paint(Palette.Track).Cylinder(0.08f, 0.08f, 3.6f, 6);
            b.At(tip, new Vector3(50f, 0f, 0f)).Cylinder(0.14f, 0.14f, 0.5f, 6);
        }
        // shield plate
        b.At(new Vector3(0f, 1.2f, 0.75f), new Vector3(-12f, 0f, 0f)).Paint(ModelKit.Shade(gun, 1.1f)).Box(new Vector3(2.3f, 1.1f, 0.08f));
        return b.Build("AntiAircraftGun");
    }
}
