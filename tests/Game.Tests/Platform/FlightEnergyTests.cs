using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Platform;

/// <summary>The flight model's energy: the turn is best at the corner speed, and pulling costs speed.</summary>
[Collection(StaticsCollection.Name)]
public sealed class FlightEnergyTests
{
    private static readonly Vector3 High = new(0f, 2500f, 0f);

    public FlightEnergyTests() => Constants.Reset();

    /// <summary>
    /// Degrees a second of a level turn on the full stick (full bank and yaw, as a held tilt key gives them),
    /// measured after entering the turn at a speed with the throttle for that speed, or the one given.
    /// </summary>
    public static float TurnRateAt(float speed, Action<FlightDynamics>? tune = null, float? throttleHeld = null, float settle = 0.75f)
    {
        var rig = FlightRig.Create(High);
        FlightDynamics d = rig.Dynamics;
        tune?.Invoke(d);
        d.Place(High, Quaternion.Identity, speed);
        float throttle = throttleHeld ?? (speed - d.MinSpeed) / (d.MaxSpeed - d.MinSpeed);
        rig.Fly(settle, roll: 1f, yaw: 1f, throttle: throttle);
        float turned = 0f, last = d.Heading;
        rig.Fly(0.25f, roll: 1f, yaw: 1f, throttle: throttle, eachFrame: () =>
        {
            turned += MathX.DeltaAngle(last, d.Heading);
            last = d.Heading;
        });
        return turned / 0.25f;
    }

    [Fact]
    public void The_turn_is_best_at_the_corner_speed_and_worse_slower_and_faster()
    {
        float slow = TurnRateAt(70f), corner = TurnRateAt(100f), fast = TurnRateAt(175f);
        Assert.True(corner > slow * 1.15f && corner > fast * 1.25f, $"slow {slow:0.0}, corner {corner:0.0}, fast {fast:0.0} degrees a second");
        Assert.InRange(corner, 48f, 60f);
    }

    [Fact]
    public void Pulling_hard_costs_speed_that_straight_flight_keeps()
    {
        var straight = FlightRig.Create(High);
        straight.Dynamics.Place(High, Quaternion.Identity, 100f);
        straight.Fly(6f, throttle: 0.45f);
        var turning = FlightRig.Create(High);
        turning.Dynamics.Place(High, Quaternion.Identity, 100f);
        turning.Fly(6f, roll: 1f, pitch: -1f, throttle: 0.45f);
        Assert.True(turning.Dynamics.Speed < straight.Dynamics.Speed - 12f, $"turning {turning.Dynamics.Speed:0}, straight {straight.Dynamics.Speed:0} m/s");
        // and a long pull at idle sinks to the slowest, where it turns worse
        turning.Fly(10f, roll: 1f, pitch: -1f, throttle: 0f);
        Assert.Equal(turning.Dynamics.MinSpeed, turning.Dynamics.Speed, 1f);
    }

    [Fact]
    public void At_the_corner_speed_the_player_turns_inside_an_enemy_fighter_at_its_cruise()
    {
        // the war scenes' enemy fighter's numbers (EnemyForces gives them) under the same rules
        static void Enemy(FlightDynamics d)
        {
            d.MinSpeed = 60f;
            d.MaxSpeed = 110f;
            d.CornerSpeed = 70f;
            d.FastTurnShare = 0.7f;
        }
        // a sustained circle: the player holds the corner with the throttle, the enemy chases at full throttle
        float player = TurnRateAt(100f, throttleHeld: 0.45f, settle: 8f), enemy = TurnRateAt(100f, Enemy, throttleHeld: 1f, settle: 8f);
        Assert.True(player > enemy * 1.1f, $"player {player:0.0}, enemy {enemy:0.0} degrees a second");
        Assert.True(TurnRateAt(80f, Enemy) > TurnRateAt(110f, Enemy), "the enemy too turns best at its corner");
    }
}
