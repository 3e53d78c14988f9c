/*
 * Checks emission, ageing, motion and shapes of a ParticleSystem by stepping a world a counted
 * number of frames and looking at the live particles. Fixture creates the system and applies the
 * test's settings inside the scene-loading callback, so they are in place before the first step.
 * The expected counts rest on frames of 1/60 s, and on a particle being emitted at age 0 and
 * starting to age and move one frame later.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static (World World, Scene Scene, ParticleSystem System) Fixture(Action<ParticleSystem> setup, Vector3 position = default)
    {
        // The fixed seed keeps random positions and directions the same from run to run.
        var world = new World(seed: 7);
        ParticleSystem? system = null;
        Scene scene = world.LoadScene("Particles", s =>
        {
            system = s.Create("Smoke", position).AddComponent<ParticleSystem>();
            setup(system);
        });
        // LoadScene has run the callback by the time it returns, so system is set here.
        return (world, scene, system!);
    }

    [Fact]
    public void Rate_and_bursts_emit_per_cycle_and_particles_die_at_the_end_of_their_life()
    {
        // lifetimes and burst times sit between frame boundaries, so float sums of 1/60 cannot tip them
        var (world, _, ps) = Fixture(p =>
        {
            p.EmissionRate = 60f; // one a frame
            p.Duration = 1f;
            p.StartLifetime = 0.49f; // dies on its 30th frame of ageing: 30 frames alive
            p.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.51f, 3)];
        });
        world.Step(1);
        Assert.Equal(1 + 5, ps.ParticleCount);
        // 0.49 s is 29.4 frames, so the particles born on frames 2 to 31 are alive: 30 from the
        // rate. The burst at 0.51 s falls at frame 30.6 and so comes out on frame 31.
        world.Step(30); // frame 31: the first burst has died, the second one is out
        Assert.Equal(30 + 3, ps.ParticleCount);
        // Frame 62 is 2/60 s into the second cycle, about 0.033, hence the upper limit of 0.05 on
        // Time below.
        world.Step(31); // next cycle: its burst at 0 fired again
        Assert.Equal(30 + 5, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.Time, 0f, 0.05f);
    }

    [Fact]
    public void A_non_looping_system_stops_emitting_after_its_duration_and_stops_playing_when_the_last_particle_dies()
    {
        var (world, _, ps) = Fixture(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 4)];
            p.StartLifetime = 0.99f;
        });
        // 31 frames are 0.517 s, just past the duration. The burst from frame 1 needs 59.4 frames
        // of ageing, so it is gone on frame 61, at the end of the 30 frames stepped next.
        world.Step(31);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.Equal(4, ps.ParticleCount);
        world.Step(30);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.Play(); // plays the cycle again
        world.Step(1);
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fly_along_the_emitter_forward_fall_with_gravity_and_change_size_and_colour_over_life()
    {
        var (world, _, ps) = Fixture(p =>
        {
            p.Transform.Rotation = MathX.Euler(new Vector3(0f, 90f, 0f)); // forward is +x
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 1)];
            p.Radius = 0f;
            p.ConeAngle = 0f;
            p.StartSpeed = 6f;
            p.StartSize = 2f;
            p.EndSizeScale = 0f;
            p.StartColor = Color.White;
            p.EndColor = new Color(1f, 0f, 0f, 0f);
            p.StartLifetime = 2f;
            p.GravityModifier = 1f;
        }, new Vector3(0f, 10f, 0f));
        world.Step(1); // born this frame, at the emitter
        Assert.Equal(new Vector3(0f, 10f, 0f), ps.Particles[0].Position);
        world.Step(60);
        Particle p = ps.Particles[0];
        Assert.Equal(6f, p.Position.X, 3);
        // The numbers 1 to 60 add up to 1830 increments of g/3600, a fall of about 4.987 m. Moving
        // before accelerating would give only 1770 of them.
        Assert.Equal(10f - 9.81f / 3600f * (60 * 61 / 2), p.Position.Y, 3); // velocity first, then position, each frame
        Assert.Equal(0f, p.Position.Z, 3);
        // One second is half of the 2 s life, so size is halfway from 2 to 0 and green halfway
        // from 1 to 0.
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f).G, p.Color.G, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 50f)]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_move_with_it(bool worldSpace, float expectedWorldX)
    {
        var (world, _, ps) = Fixture(p =>
        {
            p.WorldSpace = worldSpace;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 1)];
            p.StartSpeed = 0f;
            p.Radius = 0f;
        });
        world.Step(1);
        ps.Transform.Position = new Vector3(50f, 0f, 0f);
        world.Step(1);
        // Stored positions are in the system's own simulation space, so they are mapped before
        // comparing. The local particle is still at 0 and gains the emitter's 50, while the
        // world-space one stays at 0.
        Vector3 worldPosition = Vector3.Transform(ps.Particles[0].Position, ps.ParticleToWorld);
        Assert.Equal(expectedWorldX, worldPosition.X, 4);
    }

    [Fact]
    public void Shapes_keep_to_their_cone_or_sphere_and_the_pool_never_grows_past_its_maximum()
    {
        var (world, _, cone) = Fixture(p =>
        {
            p.MaxParticles = 200;
            p.EmissionRate = 0f;
            // The burst asks for 500 against a maximum of 200, and the surplus must not appear.
            p.Bursts = [new ParticleBurst(0f, 500)];
            p.ConeAngle = 30f;
            p.Radius = 2f;
        });
        world.Step(1);
        Assert.Equal(200, cone.ParticleCount);
        float cos30 = MathF.Cos(30f * MathF.PI / 180f);
        foreach (Particle p in cone.Particles)
        {
            // The emitter is not rotated and faces +z, so Z of the unit velocity is the cosine of
            // the angle to the cone's axis. At 30 degrees that is 0.866, the lowest value allowed.
            Assert.InRange(Vector3.Normalize(p.Velocity).Z, cos30 - 1e-4f, 1f);
            // After a single step the particles have not moved yet, so this is still their
            // distance from the axis at birth.
            Assert.InRange(new Vector2(p.Position.X, p.Position.Y).Length(), 0f, 2f + 1e-4f);
        }

        var (world2, _, sphere) = Fixture(p =>
        {
            p.Shape = ParticleShape.Sphere;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 300)];
            p.Radius = 1f;
            p.StartSpeed = 1f;
        });
        world2.Step(1);
        Vector3 mean = Vector3.Zero;
        foreach (Particle p in sphere.Particles)
        {
            Assert.InRange(p.Position.Length(), 0f, 1f + 1e-4f);
            mean += p.Velocity;
        }
        // 300 velocities of length 1 nearly cancel when they point all ways; one shared direction
        // would give a mean length of 1.
        Assert.InRange((mean / sphere.ParticleCount).Length(), 0f, 0.2f); // all ways out, not one
    }

    [Fact]
    public void Time_scale_0_freezes_Stop_lets_particles_run_out_and_deactivation_clears_them()
    {
        var (world, scene, ps) = Fixture(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionRate = 60f;
            p.StartLifetime = 0.24f; // dies on its 15th frame of ageing
        });
        world.Step(5);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        world.Step(10);
        Assert.Equal(10, ps.ParticleCount);

        world.Time.TimeScale = 0f;
        Particle before = ps.Particles[0];
        world.Step(30);
        Assert.Equal(10, ps.ParticleCount);
        Assert.Equal(before, ps.Particles[0]);
        world.Time.TimeScale = 1f;

        ps.Stop();
        // At Stop the ten particles are 0 to 9 frames old, and ten frames later 10 to 19. The five
        // still under 15 remain.
        world.Step(10);
        Assert.Equal(5, ps.ParticleCount);
        world.Step(5);
        Assert.Equal(0, ps.ParticleCount);

        ps.PlayOnAwake = true;
        ps.SceneObject.SetActive(false); // inactive: cleared; active again: plays on awake
        Assert.False(ps.IsAlive);
        ps.SceneObject.SetActive(true);
        world.Step(3);
        Assert.Equal(3, ps.ParticleCount);

        var copy = scene.Instantiate(ps.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        // A copy takes over the settings but starts without the live particles of its source.
        Assert.Equal(0, copy.ParticleCount);
        Assert.Equal(ps.EmissionRate, copy.EmissionRate);
    }
}
