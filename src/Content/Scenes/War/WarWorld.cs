using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.War;

/// <summary>Places the models of the war scenes: scenery, targets and the sky around them.</summary>
public static class WarWorld
{
    /// <summary>A static mesh object.</summary>
    public static SceneObject Prop(Scene scene, SceneObject? parent, string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        SceneObject o = scene.Create(name, position, parent);
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        if (scale != 1f) o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Lods = ModelLibrary.LodsOf(mesh);
        return o;
    }

    /// <summary>A tank standing on the ground, its turret a child (named "Turret") that can traverse.</summary>
    public static SceneObject Tank(Scene scene, SceneObject parent, string name, Func<float, float, float> ground, float x, float z, float yaw, float turretYaw = 0f)
    {
        SceneObject tank = Prop(scene, parent, name, ModelLibrary.TankHull, ModelLibrary.Painted, new Vector3(x, ground(x, z), z), yaw);
        SceneObject turret = Prop(scene, tank, "Turret", ModelLibrary.TankTurret, ModelLibrary.Painted, new Vector3(0f, 1.5f, 0f), turretYaw);
        return tank;
    }

    /// <summary>An anti-aircraft gun in its sandbagged pit; the gun mount (named "Gun") is a child.</summary>
    public static SceneObject AntiAircraftGun(Scene scene, SceneObject parent, string name, Func<float, float, float> ground, float x, float z, float gunYaw)
    {
        SceneObject pit = Prop(scene, parent, name, ModelLibrary.AntiAircraftBase, ModelLibrary.Painted, new Vector3(x, ground(x, z), z), 0f);
        SceneObject gun = Prop(scene, pit, "Gun", ModelLibrary.AntiAircraftGun, ModelLibrary.Painted, new Vector3(0f, 0.3f, 0f), gunYaw);
        return pit;
    }

    /// <summary>An enemy fighter, parked (on the ground) or in the air with a bank angle.</summary>
    public static SceneObject EnemyFighter(Scene scene, SceneObject parent, string name, Vector3 position, float yaw, float bank = 0f, float pitch = 0f)
    {
        SceneObject o = Prop(scene, parent, name, ModelLibrary.EnemyFighter, ModelLibrary.Painted, position, yaw);
        o.Transform.LocalEulerAngles = new Vector3(pitch, yaw, bank);
        return o;
    }

    public static SceneObject Warship(Scene scene, SceneObject parent, string name, float x, float z, float yaw)
    {
        SceneObject o = Prop(scene, parent, name, ModelLibrary.Warship, ModelLibrary.Painted, new Vector3(x, 0f, z), yaw);
        return o;
    }

    /// <summary>Cumulus clouds scattered on a ring around the origin.</summary>
    public static void Clouds(Scene scene, int count, float innerRadius, float outerRadius, float baseHeight, int seed, float scale = 1f)
    {
        var rng = new Random(seed);
        SceneObject group = scene.Create("Clouds");
        var clouds = ModelLibrary.Clouds;
        for (int i = 0; i < count; i++)
        {
            float a = (i + (float)rng.NextDouble() * 0.7f) / count * 360f;
            float r = innerRadius + (float)rng.NextDouble() * (outerRadius - innerRadius);
            Vector3 p = Vector3.Transform(new Vector3(0f, 0f, r), MathX.Euler(0f, a, 0f)) + new Vector3(0f, baseHeight + (float)rng.NextDouble() * 220f, 0f);
            Prop(scene, group, "Cloud" + i, clouds[i % clouds.Count], ModelLibrary.CloudWhite, p, (float)rng.NextDouble() * 360f, scale * (1f + (float)rng.NextDouble() * 1.6f));
        }
    }

    /// <summary>
    /// Peaks on the horizon, over an arc of yaw angles (degrees; 0 is +z). Seen from
    /// <paramref name="viewpoint"/> (the player's start) none stands farther than
    /// <paramref name="farthest"/> (just inside the fog's end, where drawing stops): one that would is
    /// brought nearer and shrunk by the same factor, so it fills the same part of the view.
    /// </summary>
    public static void HorizonMountains(Scene scene, int count, float radius, float fromYaw, float toYaw, float baseHeight, float height, int seed, Vector3 viewpoint, float farthest)
    {
        var rng = new Random(seed);
        SceneObject group = scene.Create("HorizonMountains");
        var mountains = ModelLibrary.Mountains;
        for (int i = 0; i < count; i++)
        {
            float a = fromYaw + (toYaw - fromYaw) * (i + 0.5f + ((float)rng.NextDouble() - 0.5f) * 0.6f) / count;
            float r = radius * (0.95f + (float)rng.NextDouble() * 0.15f);
            Vector3 p = Vector3.Transform(new Vector3(0f, 0f, r), MathX.Euler(0f, a, 0f)) + new Vector3(0f, baseHeight, 0f);
            float h = height * (0.6f + (float)rng.NextDouble() * 0.7f);
            float w = h * (1.6f + (float)rng.NextDouble() * 1.2f);
            float k = MathF.Min(1f, farthest / Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(viewpoint.X, viewpoint.Z)));
            p = viewpoint + (p - viewpoint) * k;
            SceneObject m = Prop(scene, group, "Mountain" + i, mountains[i % mountains.Count], ModelLibrary.Ground, p, (float)rng.NextDouble() * 360f);
            m.Transform.LocalScale = new Vector3(w, h, w) * k;
        }
    }
}
