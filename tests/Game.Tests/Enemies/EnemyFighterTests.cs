/*
 * Flies one AI fighter against a single target and checks its firing, breaking away, target
 * locking, return to the battle area and flight model. Build creates the battle centre, the target
 * and the fighter, stores the fighter's components in fields and runs one frame; the tests then
 * step the world and read those fields. Its options decide whether the fighter has a body to move
 * with, whether it uses FlightDynamics and how long a lock takes. The last test builds its own
 * scene without the AI, to drive the flight model by its controls.
 */
using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Enemies;

// fighters fire, and every shot is counted in the process-wide combat figures
[Collection(StaticsCollection.Name)]
public sealed class EnemyFighterTests
{
    /// <summary>
    /// A fixed seed makes the random firing chance and turn points repeat from run to run, so the
    /// ranges asserted below give steady results.
    /// </summary>
    private readonly Engine.World _world = new(seed: 11);
    private AIController _brain = null!;
    private FlightSystemAI _flight = null!;
    private WeaponController _weapons = null!;
    private SceneObject _target = null!;

    /// <summary>
    /// With no fire interval and a huge magazine, the gun itself holds nothing back, so the shot
    /// count shows the AI's decisions alone. A round covers 10 × 0.05 = 0.5 units before it
    /// expires, far too little to reach the target and disturb the test.
    /// </summary>
    private static readonly WeaponData Gun = new() { Name = "Gun", FireInterval = 0f, Magazine = 1_000_000, Speed = 10f, Lifetime = 0.05f };

    /// <summary>A fighter at the origin facing +z, a target tagged "Player" at the given point, a battle centre at the origin.</summary>
    private void Build(Vector3 target, bool flying = false, float timeToLock = 0f, Vector3? fighterAt = null, bool dynamics = false)
    {
        _world.LoadScene("Dogfight", s =>
        {
            s.Create("BattleCenter").AddComponent<BattleCenter>().FixedFloor = false;
            _target = s.Create(ObjectNames.PlayerPlane, target);
            _target.Tag = TagNames.Player;
            _target.AddComponent<CombatTarget>().Friendly = true;

            SceneObject f = s.Create("Fighter", fighterAt ?? Vector3.Zero);
            // Cases that need a constant distance to the target leave the body out, so the fighter
            // stays where it was placed.
            if (flying)
            {
                var body = f.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.FreezeRotation = true;
            }
            if (dynamics)
            {
                var d = f.AddComponent<FlightDynamics>();
                d.MinSpeed = 60f;
                d.MaxSpeed = 110f;
            }
            f.AddComponent<CombatTarget>().Kind = TargetKind.Plane;
            _flight = f.AddComponent<FlightSystemAI>();
            _weapons = f.AddComponent<WeaponController>();
            _weapons.Weapons = [Gun];
            _brain = f.AddComponent<AIController>();
            _brain.TargetTag = [TagNames.Player];
            _brain.TimeToLock = timeToLock;
        });
        _world.Step(1);
    }

    /// <summary>
    /// Shots are the rounds missing from the magazine, so the number here must match the magazine
    /// size of Gun.
    /// </summary>
    private int Shots => 1_000_000 - _weapons.RoundsOf(0);

    [Fact]
    public void A_target_ahead_in_range_draws_fire_on_about_four_frames_in_five_and_out_of_range_only_speeds_the_fighter_up()
    {
        Build(new Vector3(0f, 0f, 250f), timeToLock: 1e9f); // never locks: the patrol's shooting check alone
        _world.Step(1000);
        // Four frames in five would be about 800 shots in 1000 frames; the margins allow for
        // chance.
        Assert.InRange(Shots, 760, 860);
        Assert.Equal(AIState.Patrol, _brain.AIstate);

        // Building again loads a fresh scene and replaces the fields, so Shots starts from zero
        // for the longer distance.
        Build(new Vector3(0f, 0f, 350f), timeToLock: 1e9f);
        _world.Step(300);
        Assert.Equal(0, Shots);
        Assert.True(_flight.ExtraSpeed > 55f, "accelerated toward Speed + SpeedMax");
    }

    [Fact]
    public void A_close_target_ahead_is_fired_at_then_broken_away_from_and_attacked_again_seven_seconds_later()
    {
        Build(new Vector3(0f, 0f, 90f));
        // The cap of 600 frames, ten seconds, turns a fighter that fails to break away into a
        // failed assertion instead of an endless loop.
        int frames = 0;
        while (_brain.AIstate != AIState.TurnPosition && frames++ < 600) _world.Step(1);
        Assert.Equal(AIState.TurnPosition, _brain.AIstate);
        Vector3 turn = _brain.DirectionTurn;
        Assert.InRange(turn.X, -99f, 100f);
        Assert.InRange(turn.Z, -99f, 100f);
        Assert.True(_flight.AutoPilot);
        Assert.InRange(Shots, 0, 1); // fired with the firing chance, then broke away at once

        float start = _world.Time.Time;
        // The negative value marks that no change has been seen yet. If the eight seconds run out
        // first, it stays at -1 and fails the range check below.
        float attackAgain = -1f;
        for (int i = 0; i < 60 * 8 && attackAgain < 0f; i++)
        {
            AIState before = _brain.AIstate;
            _world.Step(1);
            // a state change to Attacking happens in the frame, and the same plane breaks again next frame
            if (before == AIState.TurnPosition && _brain.AIstate != AIState.TurnPosition) attackAgain = _world.Time.Time - start;
            else if (_brain.AIstate == AIState.TurnPosition && before == AIState.Attacking) attackAgain = _world.Time.Time - start;
        }
        // The change is noticed on a frame boundary, so the range allows a tenth of a second, six
        // frames, beyond the seven.
        Assert.InRange(attackAgain, 7f, 7.1f);
    }

    [Fact]
    public void No_target_is_locked_before_the_lock_time_has_passed()
    {
        Build(new Vector3(0f, 0f, 2000f), timeToLock: 5f);
        // Together with the frame Build has run, this comes to about 4.97 s, just short of the
        // lock time; the next second goes well past it.
        _world.StepSeconds(4.95f);
        Assert.Null(_brain.Target);
        _world.StepSeconds(1f);
        Assert.Same(_target, _brain.Target);
        Assert.Equal(AIState.Attacking, _brain.AIstate);
    }

    [Fact]
    public void A_fighter_beyond_the_battle_area_drops_its_target_and_flies_back_to_the_centre()
    {
        // The fighter starts 1001 units from the centre and has a body, since it must be able to
        // fly back. With a lock time of zero it can take the target first, so there is something
        // to drop.
        Build(new Vector3(0f, 0f, 3000f), flying: true, fighterAt: new Vector3(1001f, 0f, 0f));
        _world.Step(2);
        int frames = 0;
        while (_brain.AIstate != AIState.Idle && frames++ < 600) _world.Step(1);
        Assert.Equal(AIState.Idle, _brain.AIstate);
        Assert.Null(_brain.Target);
        Assert.Equal(Vector3.Zero, _flight.PositionTarget);

        // with nothing left to lock, the autopilot carries it to the centre
        _world.ActiveScene!.Destroy(_target);
        // The fighter flies on through the centre, so the nearest approach over 30 seconds is
        // kept; its position at the end would depend on where in a pass it happened to be.
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 30; i++)
        {
            _world.Step(1);
            closest = MathF.Min(closest, _brain.Transform.Position.Length());
        }
        Assert.True(closest < 150f, $"came back over the centre (closest {closest})");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flight_model_cruises_near_twice_its_speed_and_turns_its_nose_toward_the_point(bool sharedDynamics)
    {
        // Both flight models have to meet the same speed range. The huge lock time keeps the AI
        // from taking the target and replacing the point set by hand below.
        Build(new Vector3(0f, 0f, 5000f), flying: true, timeToLock: 1e9f, dynamics: sharedDynamics);
        _flight.FollowTarget = true;
        _flight.PositionTarget = new Vector3(800f, 0f, 0f);
        _world.StepSeconds(6f);
        var body = _flight.GetComponent<Rigidbody>()!;
        float speed = body.Velocity.Length();
        Assert.InRange(speed, 95f, 110f);
        // The direction is taken from where the fighter is after six seconds, not from its start.
        // A dot product above 0.5 means the nose is within 60 degrees of it.
        Vector3 to = Vector3.Normalize(new Vector3(800f, 0f, 0f) - _flight.Transform.Position);
        Assert.True(Vector3.Dot(_flight.Transform.Forward, to) > 0.5f, "nose swung toward the point");
    }

    [Fact]
    public void Off_the_autopilot_the_flight_model_flies_by_its_controls_along_its_nose()
    {
        // the rigid-body model, without the shared dynamics, as a scene without them flies it
        FlightSystemAI flight = null!;
        _world.LoadScene("Manual", s =>
        {
            SceneObject f = s.Create("Fighter");
            var body = f.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.FreezeRotation = true;
            flight = f.AddComponent<FlightSystemAI>();
        });
        _world.Step(1);
        for (int i = 0; i < 120; i++)
        {
            // The turn input is given again before every frame, as a held control would be.
            flight.TurnControl(1f);
            _world.Step(1);
        }
        Vector3 nose = flight.Transform.Forward;
        Assert.True(nose.X > 0.2f, $"a right turn swings the nose toward +x ({nose})");
        Vector3 v = flight.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(Vector3.Dot(Vector3.Normalize(v), nose) > 0.99f, "the velocity is along the nose");
        Assert.InRange(v.Length(), flight.Speed, flight.Speed + flight.SpeedMax);

        // Equal input on both axes must come out as equal limits in simple mode; this is read
        // right after the call, with no frame in between.
        flight.SimpleControl = true;
        flight.AxisControl(new Vector2(1f, 1f));
        Assert.Equal(flight.LimitAxisControl.X, flight.LimitAxisControl.Y);
    }
}
