using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Weapons;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// The craft of a submarine level on their routes: each boat or helicopter follows a circular route of
/// its own round the waters ahead of the submarine (the routes' follower is the object a missile sinks,
/// its hull the tagged collider it locks on); a wooden boat is towed behind the boat before it. Warships
/// and helicopters carry the chasing-missile launcher and fire at a surfaced submarine in range.
/// </summary>
public static class SubmarineTargets
{
    public const float HeliHeight = 150f;

    /// <summary>Builds the level's craft round <paramref name="centre"/>; returns the followers in the row's order.</summary>
    public static List<SceneObject> Build(Scene scene, SubmarineStrikeRow row, Vector3 centre, SceneObject submarine)
    {
        SceneObject group = scene.Create("SeaTargets");
        var made = new List<SceneObject>();
        SceneObject? tow = null;
        for (int i = 0; i < row.Craft.Count; i++)
        {
            SeaCraft kind = row.Craft[i];
            if (kind == SeaCraft.WoodenBoat && tow != null)
            {
                SceneObject dinghy = Hull(scene, tow, "WoodenBoat" + i, TagNames.WoodenBoat, SeaModelLibrary.WoodenBoat, new Vector3(0f, 0f, -26f));
                made.Add(dinghy);
                tow = null;
                continue;
            }
            bool heli = kind == SeaCraft.Helicopter;
            float height = heli ? HeliHeight + i % 3 * 12f : SubmarineSea.Surface;
            PathWay route = Route(scene, group, kind + "Route" + i, centre, i, height);
            SceneObject follower = scene.Create(kind.ToString() + i, route.nodes[0].Position, group);
            follower.Transform.LookAt(route.nodes[1].Position);
            var follow = follower.AddComponent<Way_Points>();
            follow.path = route;
            follow.currentNodeIndex = 1;
            follow.objectToMoveTowards = route.nodes[1];
            follow.speed = heli ? row.HeliSpeed : row.BoatSpeed * (kind == SeaCraft.NavyShip ? 1.25f : 1f);
            follow.turnSpeed = 0.6f;
            made.Add(follower);
            switch (kind)
            {
                case SeaCraft.FishingBoat:
                    Hull(scene, follower, "Hull", TagNames.FishingBoat, SeaModelLibrary.FishingBoat, Vector3.Zero);
                    tow = follower;
                    break;
                case SeaCraft.Yacht:
                    Hull(scene, follower, "Hull", TagNames.Yacht, SeaModelLibrary.Yacht, Vector3.Zero);
                    tow = follower;
                    break;
                case SeaCraft.RescueBoat:
                    Hull(scene, follower, "Hull", TagNames.RescueBoat, SeaModelLibrary.RescueBoat, Vector3.Zero);
                    break;
                case SeaCraft.WoodenBoat:
                    Hull(scene, follower, "Hull", TagNames.WoodenBoat, SeaModelLibrary.WoodenBoat, Vector3.Zero);
                    break;
                case SeaCraft.NavyShip:
                    Hull(scene, follower, "Hull", TagNames.NavyShip, ModelLibrary.Warship, Vector3.Zero);
                    Launcher(scene, follower, new Vector3(0f, 9f, 20f));
                    var ship = follower.AddComponent<ShipsFiringScript>();
                    ship.Submarine = submarine;
                    ship.Range = row.ShipRange;
                    break;
                default:
                    Helicopter(scene, follower);
                    Launcher(scene, follower, new Vector3(0f, -2.5f, 3f));
                    var gunship = follower.AddComponent<HeliFiringScript>();
                    gunship.Submarine = submarine;
                    gunship.Range = row.HeliRange;
                    break;
            }
        }
        return made;
    }

    /// <summary>A circle of eight nodes round a point of the waters ahead; every craft its own size and side.</summary>
    private static PathWay Route(Scene scene, SceneObject group, string name, Vector3 centre, int index, float height)
    {
        float angle = index * 137.5f * MathX.Deg2Rad;
        float reach = 260f + index % 4 * 170f;
        var middle = new Vector3(centre.X + MathF.Sin(angle) * reach, height, centre.Z + MathF.Cos(angle) * reach);
        float radius = 180f + index % 3 * 90f;
        bool clockwise = index % 2 == 0;
        SceneObject o = scene.Create(name, group);
        var path = o.AddComponent<PathWay>();
        path.isCircular = true;
        const int Nodes = 8;
        var nodes = new Transform[Nodes + 1];
        for (int n = 0; n <= Nodes; n++)
        {
            float a = (clockwise ? n : -n) * MathF.Tau / Nodes + angle;
            var at = new Vector3(middle.X + MathF.Sin(a) * radius, height, middle.Z + MathF.Cos(a) * radius);
            nodes[n] = scene.Create(name + "Node" + n, at, o).Transform;
        }
        path.nodes = nodes;
        return path;
    }

    private static SceneObject Hull(Scene scene, SceneObject owner, string name, string tag, Mesh mesh, Vector3 at)
    {
        SceneObject hull = scene.Create(name, owner);
        hull.Transform.LocalPosition = at;
        hull.Tag = tag;
        var r = hull.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = ModelLibrary.Painted;
        r.Lods = ModelLibrary.LodsOf(mesh);
        var (min, max) = mesh.Bounds;
        var box = hull.AddComponent<BoxCollider>();
        // a little taller than the model, so that a missile skimming the sea still strikes it
        box.Size = (max - min) + new Vector3(1f, 3f, 1f);
        box.Center = (min + max) * 0.5f;
        return hull;
    }

    private static void Helicopter(Scene scene, SceneObject follower)
    {
        SceneObject body = Hull(scene, follower, "Body", TagNames.Heli, ModelLibrary.HelicopterBody, Vector3.Zero);
        Spinner(scene, body, "Rotor", ModelLibrary.HelicopterRotor, new Vector3(0f, 1.9f, 0f), new Vector3(90f, 0f, 0f));
        Spinner(scene, body, "TailRotor", ModelLibrary.HelicopterTailRotor, new Vector3(0.25f, 1.6f, -8.7f), new Vector3(0f, 90f, 0f));
    }

    // a mount whose z is the rotor's axis turns it with the propeller part; the model is turned back inside it
    private static void Spinner(Scene scene, SceneObject body, string name, Mesh mesh, Vector3 at, Vector3 axisEuler)
    {
        SceneObject mount = scene.Create(name + "Mount", body);
        mount.Transform.LocalPosition = at;
        mount.Transform.LocalEulerAngles = axisEuler;
        mount.AddComponent<FanRotationScript>();
        SceneObject model = scene.Create(name, mount);
        model.Transform.LocalRotation = Quaternion.Inverse(MathX.Euler(axisEuler));
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = ModelLibrary.Painted;
    }

    private static void Launcher(Scene scene, SceneObject follower, Vector3 muzzle)
    {
        var launcher = follower.AddComponent<HeliMissileLaunchScript>();
        launcher.prefab_timer = scene.GetTemplate(SubmarineTemplates.TimerTemplate);
        launcher.missile = scene.GetTemplate(SubmarineTemplates.ChasingMissileTemplate);
        SceneObject spawn = scene.Create("Muzzle", follower);
        spawn.Transform.LocalPosition = muzzle;
        launcher.SpawnPosition = spawn;
    }
}
