using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Enemies;

/// <summary>
/// An enemy fighter's attack brain. It patrols, locks a target found by tag (a 19 % chance a frame
/// for each candidate, nearest first), chases it with the flight model's autopilot, fires when the
/// target is ahead and in range, breaks away in a random direction when too close or too long without
/// a shot, and flies back to the battle centre when it strays beyond <see cref="FlyDistance"/>. With a
/// <see cref="Lead"/> it chases the point its gun's rounds would meet rather than the target itself.
/// </summary>
public sealed class AIController : Component, IUpdate
{
    public string[] TargetTag = [];
    public SceneObject? Target;
    public float TimeToLock;
    public float AttackDirection = 0.5f;
    public float DistanceLock = float.MaxValue;
    public float DistanceAttack = 300f;
    public Vector3 BattlePosition;
    public BattleCenter? CenterOfBattle;
    public float FlyDistance = 1000f;
    public AIState AIstate = AIState.Patrol;
    public int WeaponSelected;
    public int AttackRate = 80;

    /// <summary>
    /// How much of the gun's lead it flies: 0 points the nose at the target, 1 at where the target will be when
    /// a round fired now reaches it (the gunner's skill).
    /// </summary>
    public float Lead;

    /// <summary>With <see cref="Lead"/>, how far under a target close ahead it aims (m), so that it passes, not collides.</summary>
    public float PassUnder = 40f;
    /// <summary>
    /// Time of the last state change, not a duration.
    /// </summary>
    private float timestatetemp;
    private float timetolockcount;
    private FlightSystemAI? flight;
    /// <summary>
    /// True once a shot has been tried since the last break-away; it shortens the wait in Attacking
    /// from 7 to 5 seconds.
    /// </summary>
    private bool attacking;
    private Vector3 directionTurn;
    private TargetBehavior targetHavior;
    private Vector3 targetpositionTemp;
    private float dot;

    private WeaponController? _weapons;
    private Rigidbody? _body;
    private SceneObject? _ledTarget;
    private Rigidbody? _ledBody;
    private CombatRegistry? _registry;
    private readonly List<SceneObject> _found = new();

    public TargetBehavior TargetHavior => targetHavior;
    public Vector3 DirectionTurn => directionTurn;
    public float Dot => dot;

    // A pooled copy's new life starts on patrol with no lock counted, flying by itself round the battle centre.
    protected override void OnEnabled()
    {
        // Without a pool template, enabling resets nothing and the fighter keeps its state.
        if (SceneObject.PoolTemplate == null) return;
        timetolockcount = Now;
        timestatetemp = 0f;
        attacking = false;
        directionTurn = Vector3.Zero;
        targetHavior = default;
        targetpositionTemp = Vector3.Zero;
        dot = 0f;
        if (flight != null) flight.AutoPilot = true;
        // The registry is set in OnStart, so before the first start the search for the centre is
        // left to that method.
        if (_registry != null && CenterOfBattle == null) CenterOfBattle = Scene.FindComponent<BattleCenter>();
    }

    protected override void OnStart()
    {
        timetolockcount = Now;
        flight = GetComponent<FlightSystemAI>();
        if (flight != null) flight.AutoPilot = true;
        _weapons = GetComponent<WeaponController>();
        _body = GetComponent<Rigidbody>();
        _registry = CombatRegistry.Of(Scene);
        timestatetemp = 0f;
        if (CenterOfBattle == null) CenterOfBattle = Scene.FindComponent<BattleCenter>();
    }

    void IUpdate.Update()
    {
        if (flight == null || _registry == null) return;
        float now = Now;
        Vector3 here = Transform.Position;
        if (CenterOfBattle != null && !CenterOfBattle.SceneObject.IsDestroyed) BattlePosition = CenterOfBattle.Transform.Position;

        if (SceneObject.Exists(Target))
        {
            Vector3 p = Target!.Transform.Position;
            if (Vector3.DistanceSquared(p, targetpositionTemp) < 1e-10f) targetHavior = TargetBehavior.Static;
            else targetHavior = MathF.Abs(p.Y - targetpositionTemp.Y) > 0.5f ? TargetBehavior.Flying : TargetBehavior.Moving;
            targetpositionTemp = p;
        }
        if (CenterOfBattle != null && CenterOfBattle.FixedFloor && flight.PositionTarget.Y < BattlePosition.Y)
            flight.PositionTarget.Y = BattlePosition.Y;

        switch (AIstate)
        {
            case AIState.Idle:
                if (Vector3.Distance(flight.PositionTarget, here) <= FlyDistance) SetState(AIState.Patrol, now);
                break;
            case AIState.Patrol:
                Patrol(now, here);
                break;
            case AIState.Attacking:
                if (!SceneObject.Exists(Target))
                {
                    SetState(AIState.Patrol, now);
                }
                else
                {
                    flight.PositionTarget = Aim(Target!, here);
                    if (!ShootingCheck(flight.PositionTarget) && now > timestatetemp + (attacking ? 5f : 7f)) BreakAway(now);
                }
                if (Vector3.Distance(BattlePosition, Transform.Position) > FlyDistance) ReturnToCentre(now);
                break;
            case AIState.TurnPosition:
                if (now > timestatetemp + 7f) SetState(AIState.Attacking, now);
                if (Vector3.Distance(BattlePosition, here) > FlyDistance) ReturnToCentre(now);
                // the point runs ahead of the plane and climbs, every frame the break-away lasts
                if (targetHavior == TargetBehavior.Static) directionTurn.Y = 0f;
                float y = flight.PositionTarget.Y;
                Vector3 moved = flight.PositionTarget + (Transform.Forward + directionTurn) * flight.Speed;
                flight.PositionTarget = new Vector3(moved.X, y + flight.Speed * 0.5f, moved.Z);
                break;
        }
    }

    private void Patrol(float now, Vector3 here)
    {
        for (int t = 0; t < TargetTag.Length; t++)
        {
            if (TaggedTargets.Find(_registry!, TargetTag[t], _found) == 0) continue;
            float best = 2147483648f;
            for (int i = 0; i < _found.Count; i++)
            {
                SceneObject o = _found[i];
                if (o.IsDestroyed) continue;
                float d = Vector3.Distance(o.Transform.Position, here);
                // The lock delay runs from the start or the latest pooled re-enable. Once Target
                // is set, the null test blocks further locks in this pass.
                if (now > timetolockcount + TimeToLock && d < DistanceLock && d < best && Target == null
                    && World.Random.Range(0, 100) >= 81)
                {
                    Target = o;
                    flight!.FollowTarget = true;
                    SetState(AIState.Attacking, now);
                    WeaponSelected = RandomWeapon();
                    best = d;
                }
                // Runs for unlocked candidates too, so a patrolling fighter can fire at one in its
                // sights, or break away from one that is too near.
                ShootingCheck(o.Transform.Position);
            }
        }
    }

    /// <summary>True while the plane is busy with the target at <paramref name="p"/>: closing in, or firing at it.</summary>
    private bool ShootingCheck(Vector3 p)
    {
        Vector3 here = Transform.Position;
        Vector3 to = p - here;
        float d = to.Length();
        // At zero distance there is no direction to divide out, so the target counts as dead ahead
        // instead of giving NaN.
        dot = d > 0f ? Vector3.Dot(to / d, Transform.Forward) : 1f;
        if (d > DistanceAttack)
        {
            flight!.SpeedUp();
            return true;
        }
        if (dot < AttackDirection)
        {
            WeaponSelected = RandomWeapon();
            return false;
        }
        attacking = true;
        if (World.Random.Range(0, 100) <= AttackRate) _weapons?.LaunchWeapon(WeaponSelected);
        // With DistanceAttack at 300, a target nearer than 100 units triggers the break-away. True
        // is still returned, so the caller does not start a second one.
        if (d < DistanceAttack / 3f) BreakAway(Now);
        return true;
    }

    // The target's position, led by its motion over a share of the gun round's flight time. Close in, the
    // lead (an intercept course) fades out and the point sinks under the target, so a skilled gunner that
    // holds its nose on the target passes under it instead of flying into it.
    private Vector3 Aim(SceneObject target, Vector3 here)
    {
        Vector3 p = target.Transform.Position;
        if (Lead <= 0f) return p;
        float range = Vector3.Distance(p, here);
        float breakAway = DistanceAttack / 3f;
        float far = Math.Clamp((range - breakAway) / breakAway, 0f, 1f);
        Vector3 aim = p - new Vector3(0f, PassUnder * (1f - far), 0f);
        if (!ReferenceEquals(target, _ledTarget))
        {
            _ledTarget = target;
            _ledBody = target.GetComponent<Rigidbody>();
        }
        Rigidbody? body = _ledBody;
        if (body == null || _weapons == null || _weapons.WeaponCount == 0) return aim;
        float roundSpeed = MathF.Max(_weapons.Weapons[0].Speed, 1f);
        Vector3 relative = body.Velocity - (_body?.Velocity ?? Vector3.Zero);
        float time = MathF.Min(range / roundSpeed, 2f);
        return aim + relative * (time * Lead * far);
    }

    private void BreakAway(float now)
    {
        // Each axis gets a whole number from -99 to 100. The vector is not normalised, so its
        // length also sets how fast the steering point runs off.
        directionTurn = new Vector3(World.Random.Range(-100, 100) + 1, World.Random.Range(-100, 100) + 1, World.Random.Range(-100, 100) + 1);
        SetState(AIState.TurnPosition, now);
        attacking = false;
    }

    private void ReturnToCentre(float now)
    {
        flight!.PositionTarget = BattlePosition;
        SetState(AIState.Idle, now);
        // Dropping the target lets Patrol lock a new one, since it locks only while Target is
        // null.
        Target = null;
    }

    private void SetState(AIState state, float now)
    {
        AIstate = state;
        timestatetemp = now;
    }

    private int RandomWeapon() => World.Random.Range(0, _weapons?.WeaponCount ?? 0);

    private float Now => World.Time.Time;
}
