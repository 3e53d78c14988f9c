/*
 * Holds the meshes and materials of the projectiles, each built by a Lazy when its property is
 * first read and shared from then on. ModelLibrary.Warm does not read them, and no coarser levels
 * are registered here. Missile and Rocket assemble theirs from cylinders and thin boxes at fixed
 * sizes, while the tracer is a plain box meant to be scaled.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// What flies out of the weapons, nose along +z, unit sized where the weapon scales it: a tracer streak,
/// the air-to-air missile and the unguided rocket.
/// </summary>
public static class OrdnanceModels
{
    /// <summary>
    /// White vertices leave the colour to the material, so one mesh serves both tracer colours. The
    /// box reaches 0.5 each way from its centre, so a scale is directly the streak's size.
    /// </summary>
    private static readonly Lazy<Mesh> TracerMesh = new(() => new MeshBuilder().Paint(Color.White).Box(new Vector3(1f, 1f, 1f)).Build("Tracer"));
    private static readonly Lazy<Mesh> MissileMesh = new(Missile);
    private static readonly Lazy<Mesh> RocketMesh = new(Rocket);
    private static readonly Lazy<Material> TracerMaterial = new(() => new Material(new Color(1f, 0.86f, 0.4f)) { Unlit = true });
    private static readonly Lazy<Material> EnemyTracerMaterial = new(() => new Material(new Color(1f, 0.35f, 0.25f)) { Unlit = true });

    /// <summary>A unit box; the gun stretches it along its flight into a glowing streak.</summary>
    public static Mesh Tracer => TracerMesh.Value;
    public static Mesh AirToAirMissile => MissileMesh.Value;
    public static Mesh UnguidedRocket => RocketMesh.Value;
    public static Material TracerGlow => TracerMaterial.Value;
    public static Material EnemyTracerGlow => EnemyTracerMaterial.Value;

    private static Mesh Missile()
    {
        var b = new MeshBuilder();
        Vector3 alongZ = new(90f, 0f, 0f);
        b.At(new Vector3(0f, 0f, 0f), alongZ).Paint(Palette.Ordnance).Cylinder(0.09f, 0.09f, 2.6f, 8);
        // Its base meets the body's front end: 2.6 / 2 = 1.3 and 1.45 - 0.15 = 1.3. The second
        // radius is the end toward +z.
        b.At(new Vector3(0f, 0f, 1.45f), alongZ).Paint(Palette.Radome).Cylinder(0.09f, 0.01f, 0.3f, 8);
        b.At(new Vector3(0f, 0f, -1.32f), alongZ).Paint(new Color(1f, 0.65f, 0.25f)).Cylinder(0.07f, 0.07f, 0.06f, 8);
        // Each box passes right through the body, so two of them, flat and upright, make four
        // fins.
        for (int k = 0; k < 2; k++)
        {
            Vector3 roll = new(0f, 0f, k * 90f);
            b.At(new Vector3(0f, 0f, -1.05f), roll).Paint(Palette.Nozzle).Box(new Vector3(0.55f, 0.02f, 0.35f));
            b.At(new Vector3(0f, 0f, 0.75f), roll).Paint(Palette.Nozzle).Box(new Vector3(0.34f, 0.02f, 0.22f));
        }
        return b.Build("AirToAirMissile");
    }

    private static Mesh Rocket()
    {
        var b = new MeshBuilder();
        Vector3 alongZ = new(90f, 0f, 0f);
        b.At(Vector3.Zero, alongZ).Paint(Palette.OliveDark).Cylinder(0.07f, 0.07f, 1.5f, 8);
        b.At(new Vector3(0f, 0f, 0.85f), alongZ).Paint(Palette.EnemyAccent).Cylinder(0.07f, 0.01f, 0.22f, 8);
        b.At(new Vector3(0f, 0f, -0.6f)).Paint(Palette.Nozzle).Box(new Vector3(0.36f, 0.02f, 0.2f));
        // Takes the nozzle paint from the fin before it.
        b.At(new Vector3(0f, 0f, -0.6f), new Vector3(0f, 0f, 90f)).Box(new Vector3(0.36f, 0.02f, 0.2f));
        return b.Build("UnguidedRocket");
    }
}
