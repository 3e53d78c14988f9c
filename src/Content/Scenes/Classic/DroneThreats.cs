using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// What flies against the drone: enemy fighters ("EnemyFighter") on the war fighters' flight model,
/// patrolling loops off the coast, each shot down by one locked missile; and airliners ("Plane") on
/// long straight legs across the way, to keep clear of.
/// </summary>
public static class DroneThreats
{
    /// <summary>How far the fighter's crash and lock zone reaches past its airframe (a trigger).</summary>
    private const float ZoneScale = 1.8f;

    public static void Fighters(Scene scene, DroneStrikeRow level)
    {
        // the run's seed places the patrols, so each seed flies another fight
        RandomSource random = scene.World.Random;
        float coastZ = level.CoastDistance;
        Template wreck = scene.GetTemplate(CombatKit.FighterWreckTemplate)!;
        for (int i = 0; i < level.Fighters; i++)
        {
            // patrol centres spread across the approach to the coast, alternating sides
            float side = (i % 2 == 0 ? 1f : -1f) * (250f + 180f * (i / 2));
            Vector3 centre = new(side, level.PatrolHeight + random.Range(-30, 60), coastZ - 900f + random.Range(-300, 300));
            PathWay route = Loop(scene, "FighterPatrol" + i, centre, level.PatrolRadius, i % 2 == 0, random.Range(0, 360));
            Vector3 start = route.Transform.GetChild(0).Position;
            Vector3 next = route.Transform.GetChild(1).Position;
            float yaw = MathF.Atan2(next.X - start.X, next.Z - start.Z) * MathX.Rad2Deg;

            SceneObject f = WarWorld.Prop(scene, null, "EnemyFighter" + i, ModelLibrary.EnemyFighter, ModelLibrary.Painted, start, yaw);
            f.Tag = TagNames.EnemyFighter;
            var (min, max) = ModelLibrary.EnemyFighter.Bounds;
            var zone = f.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = Vector3.Max((max - min) * ZoneScale, new Vector3(18f));
            zone.Center = (min + max) * 0.5f;
            var body = f.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.FreezeRotation = true;
            var dynamics = f.AddComponent<FlightDynamics>();
            dynamics.MinSpeed = level.FighterMinSpeed;
            dynamics.MaxSpeed = level.FighterMaxSpeed;
            var flight = f.AddComponent<FlightSystemAI>();
            flight.Speed = (level.FighterMinSpeed + level.FighterMaxSpeed) * 0.5f;
            flight.SpeedMax = level.FighterMaxSpeed;
            f.AddComponent<PatrolPilot>().route = route;
            f.AddComponent<StrikeTarget>().Wreck = wreck;
            var voice = f.AddComponent<Engine.Audio.AudioSource>();
            voice.Clip = Audio.SoundLibrary.Engine;
            voice.Loop = true;
            voice.PlayOnAwake = true;
            voice.Spatial = true;
            voice.Volume = 0.5f;
            voice.MinDistance = 60f;
            voice.MaxDistance = 900f;
        }
    }

    public static void Airliners(Scene scene, DroneStrikeRow level)
    {
        RandomSource random = scene.World.Random;
        float coastZ = level.CoastDistance;
        for (int i = 0; i < level.Airliners; i++)
        {
            // a leg across the approach, at a height the fighters share on harder levels
            float z = coastZ * (0.25f + 0.5f * (i + 0.5f) / level.Airliners) + random.Range(-150, 150);
            Vector3 centre = new(0f, level.AirlinerHeight + 40f * i, z);
            float yaw = (i % 2 == 0 ? 90f : -90f) + random.Range(-12, 12);
            Vector3 start = centre + Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f)) * (-2000f + 1300f * i);
            SceneObject plane = WarWorld.Prop(scene, null, "Airliner" + i, DroneModels.Airliner, ModelLibrary.Painted, start, yaw);
            plane.Tag = TagNames.Plane;
            var (min, max) = DroneModels.Airliner.Bounds;
            var box = plane.AddComponent<BoxCollider>();
            box.Size = max - min;
            box.Center = (min + max) * 0.5f;
            plane.AddComponent<Rigidbody>().IsKinematic = true;
            var leg = plane.AddComponent<Traffic>();
            (leg.centre, leg.speed) = (centre, 70f);
        }
    }

    /// <summary>A closed route of eight nodes on a level circle (clockwise seen from above, or not).</summary>
    private static PathWay Loop(Scene scene, string name, Vector3 centre, float radius, bool clockwise, float phase)
    {
        SceneObject o = scene.Create(name, centre);
        var path = o.AddComponent<PathWay>();
        path.isCircular = true;
        for (int k = 0; k < 8; k++)
        {
            float a = (phase + (clockwise ? 45f : -45f) * k) * MathX.Deg2Rad;
            scene.Create(name + "Node" + k, new Vector3(MathF.Sin(a) * radius, (k % 2) * 25f, MathF.Cos(a) * radius), o);
        }
        return path;
    }
}
