/*
 * Flies a fighter through FlightRig and checks the attitude, speed and position that
 * FlightDynamics gives for the controls. Most tests call Fly, which holds the controls for a time
 * and can run a check after each frame; the frame rate test steps the dynamics directly instead.
 * Further tests cover crashes into ground, sea and solid objects, the holding turn flown before
 * the controls are on, the ground warning and reuse from a pool. AssertUpright holds the limits
 * that apply in every frame, and Sign reduces a measured change to a direction.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Platform;

/// <summary>The player's flight model: what each control does, its limits, and the ground.</summary>
[Collection(StaticsCollection.Name)]
public sealed class FlightModelTests
{
    /// <summary>
    /// High enough for the manoeuvres that start here to stay clear of the ground.
    /// </summary>
    private static readonly Vector3 High = new(0f, 1500f, 0f);

    public FlightModelTests() => Constants.Reset();

    // roll, pitch, yaw, throttle for 2 s -> sign of the heading change, the elevation, the bank and the speed change
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0, 0, 0, 0)]
    [InlineData(1f, 0f, 0f, 0f, 1, 0, 1, 0)]
    [InlineData(-1f, 0f, 0f, 0f, -1, 0, -1, 0)]
    [InlineData(0f, -1f, 0f, 0f, 0, 1, 0, 0)]
    [InlineData(0f, 1f, 0f, 0f, 0, -1, 0, 1)]
    [InlineData(0f, 0f, 1f, 0f, 1, 0, 0, 0)]
    [InlineData(0f, 0f, -1f, 0f, -1, 0, 0, 0)]
    [InlineData(0f, 0f, 0f, 1f, 0, 0, 0, 1)]
    public void Each_control_moves_its_own_part_of_the_attitude_and_speed(
        float roll, float pitch, float yaw, float throttle, int heading, int elevation, int bank, int speed)
    {
        var rig = FlightRig.Create(High);
        FlightDynamics d = rig.Dynamics;
        float startSpeed = d.Speed, startY = d.Transform.Position.Y;
        // Starting at the slowest speed is why rows without throttle can expect no speed change:
        // there is nothing left to lose.
        Assert.Equal(d.MinSpeed, startSpeed);

        rig.Fly(2f, roll, pitch, yaw, throttle);

        // The dead bands, 5 degrees here and others below, let small side effects count as none,
        // so a row claims just the clear changes.
        Assert.Equal(heading, Sign(MathX.DeltaAngle(0f, d.Heading), 5f));
        Assert.Equal(elevation, Sign(d.Elevation, 10f));
        Assert.Equal(bank, Sign(d.Bank, 20f));
        Assert.Equal(speed, Sign(d.Speed - startSpeed, 5f));
        // the path follows the nose: climbing rises, diving sinks
        Assert.Equal(elevation, Sign(d.Transform.Position.Y - startY, 10f));
        Assert.Equal(d.Speed, d.Velocity.Length(), 2);
        // The rigidbody must carry the same velocity, so that readers of either one agree.
        Assert.Equal(d.Velocity, rig.Plane.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void A_banked_turn_comes_round_within_a_few_seconds_and_the_throttle_spans_min_to_max()
    {
        var rig = FlightRig.Create(High);
        FlightDynamics d = rig.Dynamics;
        // entered at the corner speed, as the hand-over gives it, the throttle about holding it
        d.Place(High, Quaternion.Identity, d.CornerSpeed);
        // Summed frame by frame because a single DeltaAngle reaches only half a circle: a turn of
        // 200 degrees would read as -160.
        float turned = 0f, last = d.Heading;
        rig.Fly(4f, roll: 1f, yaw: 1f, throttle: 0.45f, eachFrame: () =>
        {
            turned += MathX.DeltaAngle(last, d.Heading);
            last = d.Heading;
        });
        // Over 4 s this means 45 to 67.5 degrees a second.
        Assert.InRange(turned, 180f, 270f);

        rig.Fly(5f, throttle: 1f);
        Assert.True(d.Speed > d.MinSpeed + 0.85f * (d.MaxSpeed - d.MinSpeed), $"5 s of full throttle: {d.Speed}");
        rig.Fly(10f, throttle: 1f);
        // The speed closes in on the limit without passing it: the upper bound has no tolerance.
        Assert.InRange(d.Speed, d.MaxSpeed - 0.5f, d.MaxSpeed);
        rig.Fly(15f, throttle: 0f);
        Assert.InRange(d.Speed, d.MinSpeed, d.MinSpeed + 0.5f);
    }

    [Fact]
    public void Released_controls_level_the_wings_and_the_nose_by_themselves()
    {
        var rig = FlightRig.Create(High);
        FlightDynamics d = rig.Dynamics;
        rig.Fly(1.5f, roll: 1f, pitch: -1f);
        Assert.True(d.Bank > 40f && d.Elevation > 20f, $"bank {d.Bank}, elevation {d.Elevation}");
        // Fly without stick values feeds a centred stick, so the levelling comes from the model
        // and not from counter-steering.
        rig.Fly(3f);
        Assert.InRange(d.Bank, -2f, 2f);
        Assert.InRange(d.Elevation, -3f, 3f);

        // with no feed at all (the controller switched off) the stick is centred too
        rig.Fly(1f, roll: -1f, pitch: 1f);
        rig.World.Step(Strikewing.Engine.World.FramesFor(3f));
        Assert.InRange(d.Bank, -2f, 2f);
        Assert.InRange(d.Elevation, -3f, 3f);
    }

    [Theory]
    [InlineData(1f, -1f, 1f)]
    [InlineData(-1f, 1f, -1f)]
    [InlineData(30f, -30f, 30f)]
    [InlineData(float.NaN, float.PositiveInfinity, float.NegativeInfinity)]
    public void Held_at_the_limits_it_never_tumbles(float roll, float pitch, float yaw)
    {
        // Some rows hold a dive for 20 s, so the start is far higher than elsewhere. The rows also
        // feed values beyond the normal -1 to 1 and ones that are not finite, which must not reach
        // the rotation.
        var rig = FlightRig.Create(new Vector3(0f, 5000f, 0f));
        FlightDynamics d = rig.Dynamics;
        rig.Fly(20f, roll, pitch, yaw, throttle: 1f, eachFrame: () => AssertUpright(d));
    }

    [Fact]
    public void Stirring_the_stick_never_tumbles_or_leaves_the_speed_range()
    {
        var rig = FlightRig.Create(new Vector3(0f, 8000f, 0f));
        FlightDynamics d = rig.Dynamics;
        // The fixed seed repeats the same stick movements in every run, so a failure can be
        // reproduced.
        var random = new Random(7);
        for (int i = 0; i < 120; i++)
        {
            float r = random.NextSingle() * 2f - 1f, p = random.NextSingle() * 2f - 1f, y = random.NextSingle() * 2f - 1f, t = random.NextSingle();
            // Roll and pitch are pushed to full deflection either way, the harshest change, while
            // yaw and throttle keep their random values. 120 pieces of 0.25 s make 30 s.
            rig.Fly(0.25f, MathF.Sign(r), MathF.Sign(p), y, t, () => AssertUpright(d));
        }
    }

    [Fact]
    public void The_motion_is_the_same_at_any_frame_rate()
    {
        (float Heading, float Elevation, Vector3 Position) Run(float dt)
        {
            var rig = FlightRig.Create(High);
            FlightDynamics d = rig.Dynamics;
            // The margin absorbs rounding in the summed time; without it a sum just short of 3
            // would add a step and the two runs would cover different times. 30 frames a second
            // should give 90 steps.
            for (float t = 0f; t < 3f - 1e-4f; t += dt)
            {
                // Set before each step, since a stick that is not fed centres itself. Releasing
                // the roll halfway puts both the entry and the recovery into the comparison.
                d.Roll = t < 1.5f ? 1f : 0f;
                d.Pitch = -0.5f;
                d.Throttle = 1f;
                d.Step(dt);
            }
            return (d.Heading, d.Elevation, d.Transform.Position);
        }
        var slow = Run(1f / 30f);
        var fast = Run(1f / 144f);
        // Different step sizes cannot agree exactly, so the test allows 3 degrees of heading, 2 of
        // elevation and 15 units of position.
        Assert.InRange(MathX.DeltaAngle(slow.Heading, fast.Heading), -3f, 3f);
        Assert.InRange(slow.Elevation - fast.Elevation, -2f, 2f);
        Assert.True(Vector3.Distance(slow.Position, fast.Position) < 15f, $"{slow.Position} vs {fast.Position}");
    }

    public static TheoryData<string, float> Grounds => new()
    {
        { "hills", 40f },
        { "sea", 0f },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Diving_into_the_ground_or_the_sea_destroys_the_fighter_without_going_under(string name, float surface)
    {
        // In the sea case the terrain lies at -60, so a crash at height 0 must come from the water
        // surface and not from the ground below it.
        Func<float, float, float> ground = name == "sea" ? (_, _) => -60f : (x, z) => 40f;
        var rig = FlightRig.Create(new Vector3(0f, surface + 120f, 0f), ground: ground);
        Constants.playerHealth = 100f;
        FlightDynamics d = rig.Dynamics;
        float lowest = float.PositiveInfinity;
        // Tracks the lowest height over all frames, as a dip below the surface for a single frame
        // would not show at the end.
        rig.Fly(8f, pitch: 1f, throttle: 1f, eachFrame: () => lowest = MathF.Min(lowest, rig.Plane.Transform.Position.Y));

        Assert.True(rig.Flight.Crashed, name);
        Assert.True(lowest >= surface, $"{name}: down to {lowest}");
        Assert.Equal(0, rig.Damage.HP);
        Assert.Equal(0f, Constants.playerHealth);
        Assert.Equal(1, rig.Sound.Blasts);
        Assert.False(rig.Plane.GetComponent<MeshRenderer>()!.Enabled);
        Vector3 wreck = rig.Plane.Transform.Position;
        // A wreck must ignore further input: the position stays exactly equal and no second blast
        // sounds.
        rig.Fly(1f, roll: 1f, throttle: 1f);
        Assert.Equal(wreck, rig.Plane.Transform.Position);
        Assert.Equal(1, rig.Sound.Blasts);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Flying_into_a_solid_object_destroys_the_fighter_a_trigger_or_the_holding_turn_does_not(bool trigger, bool controls, bool crashes)
    {
        // The wall's near face is 145 units ahead, across the straight path. It destroys the
        // fighter only when solid and met with the controls on; either condition missing leaves
        // the hit points at 100.
        var rig = FlightRig.Create(High, controls: controls, extra: s =>
        {
            var wall = s.Create("Tower", High + new Vector3(0f, 0f, 150f)).AddComponent<BoxCollider>();
            wall.Size = new Vector3(300f, 80f, 10f);
            wall.IsTrigger = trigger;
        });
        rig.Fly(4f);
        Assert.Equal(crashes, rig.Flight.Crashed);
        Assert.Equal(crashes ? 0 : 100, rig.Damage.HP);
    }

    [Fact]
    public void Before_the_controls_are_on_it_holds_a_level_turn_ignoring_the_stick_and_hits()
    {
        var rig = FlightRig.Create(new Vector3(0f, 150f, 0f), controls: false);
        FlightDynamics d = rig.Dynamics;
        float maxDistance = 0f;
        rig.Fly(90f, roll: 1f, pitch: 1f, throttle: 1f, eachFrame: () =>
        {
            Vector3 p = rig.Plane.Transform.Position;
            Assert.InRange(p.Y, 140f, 160f);
            // Horizontal distance from the start. The range checked below shows that the fighter
            // moves away but keeps circling instead of leaving in a straight line.
            maxDistance = MathF.Max(maxDistance, new Vector2(p.X, p.Z).Length());
        });
        Assert.False(rig.Flight.Crashed);
        rig.Damage.ApplyDamage(new DamagePackage(40));
        Assert.Equal(100, rig.Damage.HP);
        Assert.InRange(maxDistance, 200f, 900f);
        Assert.Equal(d.MinSpeed, d.Speed, 1);

        rig.Flight.ControlsEnabled = true;
        rig.Fly(2f, pitch: -1f);
        Assert.True(d.Elevation > 20f);
        // The same hit that had no effect during the holding turn now counts: 100 - 40 = 60.
        rig.Damage.ApplyDamage(new DamagePackage(40));
        Assert.Equal(60, rig.Damage.HP);
    }

    [Fact]
    public void Simple_control_with_the_roll_axis_locked_turns_flat()
    {
        var rig = FlightRig.Create(High);
        rig.Flight.SimpleControl = true;
        rig.Flight.FixedZ = true;
        rig.Fly(2f, roll: 1f);
        // Roll input must turn the heading while the wings stay level, unlike the normal model,
        // where the same input banks.
        Assert.InRange(rig.Dynamics.Bank, -1f, 1f);
        Assert.True(MathX.DeltaAngle(0f, rig.Dynamics.Heading) > 20f);
    }

    [Fact]
    public void The_ground_warning_sees_a_hill_ahead_but_not_open_sky()
    {
        // a ridge 600 m ahead, 100 m above the fighter's height
        var rig = FlightRig.Create(new Vector3(0f, 100f, 0f), ground: (x, z) => z > 600f ? 200f : 0f);
        FlightDynamics d = rig.Dynamics;
        // The same call is made before and after the flight, so only the distance to the ridge,
        // which begins at z 600, can change the answer.
        Assert.False(FlightHud.GroundAhead(d, 3.5f, 12f));
        rig.Fly(5.5f);
        Assert.True(FlightHud.GroundAhead(d, 3.5f, 12f));
    }

    [Fact]
    public void A_fighter_handed_out_again_by_its_pool_flies_on_from_where_it_is_put()
    {
        var rig = FlightRig.Create(High);
        var template = new Strikewing.Engine.Core.Template("Bandit") { Pooled = true };
        template.Root.AddComponent<BoxCollider>();
        template.Root.AddComponent<Rigidbody>();
        template.Root.AddComponent<FlightDynamics>();
        Vector3 first = new(500f, 900f, 0f), second = new(-800f, 1200f, 300f);
        var bandit = rig.Scene.Instantiate(template, first, Quaternion.Identity);
        rig.World.StepSeconds(1f);
        // Proves that the first flight left its own state behind, without which the reuse below
        // would test nothing.
        Assert.True(Vector3.Distance(bandit.Transform.Position, first) > 50f);
        rig.Scene.Despawn(bandit);
        rig.World.Step(1);

        var again = rig.Scene.Instantiate(template, second, FlightDynamics.Attitude(90f, 0f, 0f));
        // The pool must hand back the very same object; otherwise a fresh one would pass the
        // position and heading checks trivially.
        Assert.Same(bandit, again);
        rig.World.Step(1);
        FlightDynamics d = again.GetComponent<FlightDynamics>()!;
        Assert.True(Vector3.Distance(again.Transform.Position, second) < 5f, $"at {again.Transform.Position}");
        Assert.Equal(90f, d.Heading, 1);
    }

    /// <summary>
    /// Meant to run after each frame, so that a tumble in mid-flight is caught even if the fighter
    /// recovers by the end.
    /// </summary>
    private static void AssertUpright(FlightDynamics d)
    {
        Quaternion q = d.Transform.Rotation;
        // Checked first, so that a broken rotation is reported as such and not as a puzzling
        // failure of the comparisons below.
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.W), "rotation is not finite");
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        // never on its back: the wings stay within the bank limit, the nose short of vertical
        Assert.True(up.Y > 0f, $"up {up}");
        // Bank and elevation get a small allowance for rounding when read back; the speed below
        // must lie within its limits exactly.
        Assert.InRange(MathF.Abs(d.Bank), 0f, d.MaxBank + 1e-3f);
        Assert.InRange(MathF.Abs(d.Elevation), 0f, d.MaxPitch + 1e-3f);
        Assert.InRange(d.Speed, d.MinSpeed, d.MaxSpeed);
    }

    /// <summary>
    /// Values on the edge of the dead band count as 0: with a band of 5, 7 gives 1, -7 gives -1,
    /// and 5 or -3 gives 0.
    /// </summary>
    private static int Sign(float v, float deadBand) => v > deadBand ? 1 : v < -deadBand ? -1 : 0;
}
