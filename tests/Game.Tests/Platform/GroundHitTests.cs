/*
 * Fires a gun round and a rocket straight down at a height field and checks that the shot ends at
 * the surface with the right effect. The land and sea cases share one scene and differ only in the
 * x they are fired over. Each weapon gets a new world, so particles from the first cannot satisfy
 * the checks on the second.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Platform;

/// <summary>Rounds and rockets meet the scene's ground (which has no collider): dust on land, a splash on the sea.</summary>
[Collection(StaticsCollection.Name)]
public sealed class GroundHitTests
{
    private static readonly WeaponData Gun = new() { Name = "Gun", Kind = WeaponKind.Gun, Damage = 7, Speed = 600f, Lifetime = 3f, FireInterval = 0.1f, Magazine = 100 };
    private static readonly WeaponData Rocket = new() { Name = "Rockets", Kind = WeaponKind.Rocket, Damage = 60, Speed = 400f, Lifetime = 3f, FireInterval = 0.2f, Magazine = 8, ExplosionRadius = 10f };

    /// <summary>
    /// In the sea row the terrain under x 50 is at -20, yet the shot is expected to end at 0, the
    /// water's surface.
    /// </summary>
    [Theory]
    [InlineData(-50f, 10f, false)]
    [InlineData(50f, 0f, true)]
    public void A_shot_into_the_ground_ends_there_with_dust_or_a_splash(float x, float surface, bool sea)
    {
        foreach (WeaponData weapon in new[] { Gun, Rocket })
        {
            var world = new Engine.World();
            world.Log.Console = TextWriter.Null;
            ProjectileSystem shots = null!;
            world.LoadScene("Ground", s =>
            {
                // land at 10 m west of x 0, sea over a bed at -20 m east of it
                s.Create("Ground").AddComponent<TerrainHeight>().Ground = static (gx, _) => gx < 0f ? 10f : -20f;
                SceneObject o = s.Create("Projectiles");
                shots = o.AddComponent<ProjectileSystem>();
                // Neither effect starts by itself or emits over time, so a particle count above 0
                // means that a hit threw them up.
                shots.Dust = s.Create("Dust", o).AddComponent(new ParticleSystem { PlayOnAwake = false, EmissionRate = 0f, Looping = false });
                shots.Splash = s.Create("Splash", o).AddComponent(new ParticleSystem { PlayOnAwake = false, EmissionRate = 0f, Looping = false });
            });
            world.Step(1);
            shots.Launch(weapon, null, new Vector3(x, 100f, 0f), new Vector3(0f, -weapon.Speed, 0f), null);
            // The longest fall, the rocket's 100 m at 400 m/s, takes 0.25 s. Half a second is
            // therefore enough, and it is well short of the 3 s lifetime, so the shots cannot have
            // simply expired.
            world.StepSeconds(0.5f);

            Assert.Equal(0, shots.ActiveCount);
            ParticleSystem thrown = sea ? shots.Splash! : shots.Dust!, other = sea ? shots.Dust! : shots.Splash!;
            Assert.True(thrown.ParticleCount > 0, $"{weapon.Name}: nothing thrown up");
            Assert.Equal(0, other.ParticleCount);
            // the sweep finds the surface along the step, within its sampling
            Assert.True(Vector3.Distance(new Vector3(x, surface, 0f), thrown.Transform.Position) < 0.25f, $"{weapon.Name}: {thrown.Transform.Position}");
        }
    }
}
